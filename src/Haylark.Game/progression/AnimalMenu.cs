using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Platform;

namespace Haylark.Game.Progression;

/// <summary>
/// The collection popup: one row per animal kind in catalogue order with the total saved above, and the small
/// announcement of a kind that has just unlocked.
/// </summary>
public sealed class AnimalMenu : Component
{
    public const string TotalSuffix = " Total Animals Saved";

    public static AnimalMenu? instance { get => World.Current.animalMenu; set => World.Current.animalMenu = value; }

    /// <summary>True while the list is shown; the farm camera asks the world's menu cover, not this.</summary>
    public static bool menuOpen { get => World.Current.menuCover.isOpen; set => World.Current.menuCover.isOpen = value; }

    public GameObject popup = null!;
    public Text animalsSavedText = null!;
    public GameObject animalRowTemplate = null!;
    public RectTransform content = null!;
    public GameObject newAnimalPopup = null!;
    public Text newAnimalNameText = null!;
    public Image newAnimalImg = null!;

    public List<Unlockable> animalUnlockables = new();

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        popup.SetActive(false);
        newAnimalPopup.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        // A menu that goes with its scene leaves the camera free to pan in the next one.
        if (instance == this)
        {
            menuOpen = false;
        }
    }

    public void Refresh()
    {
        var list = content.transform;
        // Destruction waits for the end of the frame, so the count holds while every old row goes.
        for (int i = 0; i < list.childCount; i++)
        {
            Destroy(list.GetChild(i).gameObject);
        }
        var manager = AnimalUnlockManager.instance;
        if (manager == null)
        {
            Log.Error("The animal menu has no unlock manager to show.");
            return;
        }
        animalUnlockables = manager.GetUnlockables();
        foreach (var entry in animalUnlockables)
        {
            var row = Instantiate(animalRowTemplate, list);
            row.transform.localScale = Vector3.One;
            row.name = entry.rowName;
            row.GetComponent<AnimalRow>()?.Set(entry.isUnlocked, entry.RowLine(), entry.GetSprite());
        }
        animalsSavedText.text = manager.TotalSavedLine(TotalSuffix);
    }

    /// <summary>Announces a kind that unlocked since it was last evaluated; true when it did.</summary>
    public bool ConditionalShowNewAnimalPopup()
    {
        var unlocked = AnimalUnlockManager.instance?.CheckNewUnlock();
        if (unlocked == null)
        {
            return false;
        }
        newAnimalPopup.SetActive(true);
        newAnimalNameText.text = unlocked.name;
        newAnimalImg.sprite = unlocked.GetSprite();
        newAnimalPopup.GetComponent<UnlockReveal>()?.Play();
        return true;
    }

    public void HideNewAnimalPopup()
    {
        newAnimalPopup.SetActive(false);
    }

    public void Show()
    {
        Quorrel.HideCrossPromo();
        popup.SetActive(true);
        menuOpen = true;
    }

    public void Hide()
    {
        popup.SetActive(false);
        menuOpen = false;
    }
}
