using System.Collections;
using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A behaviour attached to a scene object. The world calls its moments: Awake when created,
/// Start before its first frame, Update and LateUpdate every frame, contact callbacks from physics.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool destroyed;
    internal bool destroyQueued;
    internal ComponentHooks hooks = ComponentHooks.None;

    // Where the world's draw lists hold it (renderers and world texts); -1 while in none.
    internal int drawIndex = -1;

    private bool _enabled = true;

    /// <summary>Disabled behaviours get no Start, Update, LateUpdate or contact callbacks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (value && _gameObject != null)
            {
                _gameObject.world?.OnComponentEnabled(this);
            }
        }
    }

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => gameObject.transform;

    /// <summary>The world this component's object lives in.</summary>
    public World world => gameObject.worldOrThrow;

    internal GameObject? gameObjectOrNull => _gameObject;

    /// <summary>On an object that lives in a world (a component made on its own is in none).</summary>
    public bool inWorld => _gameObject?.world != null;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True once destruction has taken effect (at the end of the frame that asked for it).</summary>
    public bool isDestroyed => destroyed;

    /// <summary>True while the component is attached, not destroyed and not waiting to be.</summary>
    public bool isAlive => !destroyed && !destroyQueued && _gameObject != null && _gameObject.isAlive;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && _gameObject != null && _gameObject.activeInHierarchy;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
    }

    internal void ResetLifecycleForCopy()
    {
        _gameObject = null;
        awoken = false;
        started = false;
        startQueued = false;
        destroyed = false;
        destroyQueued = false;
        drawIndex = -1;
    }

    /// <summary>Back to the state a constructor leaves (a kept transform that starts over with its object).</summary>
    internal void ResetLifecycleForReuse()
    {
        ResetLifecycleForCopy();
        hooks = ComponentHooks.None;
        _enabled = true;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string otherTag) => gameObject.tag == otherTag;

    /// <summary>Calls the named method of this component (any visibility, no arguments) after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds) => world.scheduler.Invoke(this, methodName, delaySeconds);

    public void CancelInvoke() => world.scheduler.CancelInvokes(this);

    public bool IsInvoking(string methodName) => world.scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a routine: it runs at once up to its first yield, then resumes as its yields allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => world.scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine routine) => world.scheduler.StopCoroutine(routine);

    public void StopAllCoroutines() => world.scheduler.StopCoroutines(this);

    // Copies go to the template's world; destruction and keeping to the object's own.
    public static GameObject Instantiate(GameObject template) => template.worldOrThrow.Instantiate(template, null, null, null, false);

    public static GameObject Instantiate(GameObject template, Transform parent, bool worldPositionStays = false) =>
        template.worldOrThrow.Instantiate(template, null, null, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        template.worldOrThrow.Instantiate(template, position, rotation, null, true);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform parent) =>
        template.worldOrThrow.Instantiate(template, position, rotation, parent, true);

    public static void Destroy(GameObject? obj) => obj?.worldOrThrow.Destroy(obj);

    public static void Destroy(Component? component) => component?.gameObjectOrNull?.worldOrThrow.Destroy(component);

    public static void DontDestroyOnLoad(GameObject obj) => obj.worldOrThrow.DontDestroyOnLoad(obj);
}
