namespace Haylark.Engine;

/// <summary>A one-line text input: a press focuses it, typed characters edit it, Enter submits.</summary>
public sealed class InputField : Component
{
    private string _text = "";

    /// <summary>Label that shows the typed text (with a caret while focused).</summary>
    public Text? textComponent;

    /// <summary>Label shown while the input is empty.</summary>
    public Text? placeholder;

    /// <summary>Longest text in characters (text elements, so an emoji counts once); 0 for no limit.</summary>
    public int characterLimit = 24;

    public UiEventOfString onValueChanged = new();
    public UiEventOfString onEndEdit = new();

    public bool interactable = true;

    public bool isFocused { get; internal set; }

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (v == _text)
            {
                return;
            }
            _text = v;
            onValueChanged.Invoke(_text);
        }
    }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => _text = value ?? "";

    protected internal override void Awake()
    {
        gameObject.world?.ui.focus.Register(this);
    }
}
