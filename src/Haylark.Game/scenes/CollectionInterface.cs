/*
 * Builds the collection list, the new-animal announcement and the row template, and stores them on
 * one AnimalMenu component. Build creates that component first, because the builders fill its
 * fields and bind its hide methods to the buttons and the Escape handlers. Both popups hang under
 * the AnimalMenu object, the list before the announcement. No rows are made here: the list's
 * content starts empty, and the menu gets the template to copy.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Progression;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>
/// The animal collection popup (a scrolling list of every kind under the total saved) and the new-animal
/// announcement. Built after the other popups so both draw over the farm screen and the completion popup.
///
/// Objects by name: AnimalMenu (AnimalMenu), animalMenuPopup (animalsSavedText, AnimalScroll with content,
/// AnimalMenuCloseButton), newAnimalPopup (newAnimalImg, newAnimalNameText, NewAnimalCloseButton);
/// rows are Row_Lion ... Row_Elephant, each with animalImage, lockImage, animalsText.
/// </summary>
public static class CollectionInterface
{
    private static readonly Vector2 CardSize = new(940, 1640);
    private const float RowHeight = 170f;
    /// <summary>
    /// Leaves 10 above and below the picture in a row: (170 - 150) / 2.
    /// </summary>
    private const float PictureSize = 150f;

    /// <summary>
    /// The object names matter outside this class: PlayInterface finds "AnimalMenu" and its two
    /// popups by name for the music director, and a renamed popup would drop out of that list
    /// without an error.
    /// </summary>
    public static AnimalMenu Build(Transform root)
    {
        var menuObject = Group("AnimalMenu", root);
        var menu = menuObject.AddComponent<AnimalMenu>();
        BuildList(menu, menuObject.transform);
        BuildAnnouncement(menu, menuObject.transform);
        menu.animalRowTemplate = BuildRowTemplate();
        return menu;
    }

    private static void BuildList(AnimalMenu menu, Transform parent)
    {
        var popup = Group("animalMenuPopup", parent);
        menu.popup = popup;
        popup.AddComponent<EscapeCloses>().onEscape.AddListener(menu.Hide);
        Backdrop("AnimalMenuBackdrop", popup.transform);
        var card = Card("AnimalMenuCard", popup.transform, Vector2.Zero, CardSize, "animal_collection").transform;
        menu.animalsSavedText = Label("animalsSavedText", card, Top, new Vector2(0, -175), new Vector2(820, 80), "", 56,
            UiColors.OrangeInk);

        // The well is 20 larger than the scroll view each way, which leaves a rim of 10 around the
        // list. It ignores presses, so the view inside is what takes them.
        var well = Panel("AnimalScrollWell", card, Center, new Vector2(0, -20), new Vector2(860, 1170), UiColors.PanelEdge, 30f);
        well.raycastTarget = false;
        var view = Rect("AnimalScroll", well.transform, Center, Vector2.Zero, new Vector2(840, 1150));
        // Nearly clear, but it catches presses so a drag anywhere on the list scrolls it.
        view.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.01f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();

        var content = GameObject.Create("content", view.transform).AddComponent<RectTransform>();
        // Anchored to both top corners, the content is as wide as the view. With its pivot on the
        // top edge too, it grows downwards as rows are added and the first row stays at the top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        // With rows 170 high, six need 6 * 170 + 5 * 14 + 20 = 1110 and fit the 1150 view; seven
        // need 1294 and have to scroll.
        layout.spacing = 14f;
        layout.paddingTop = 10f;
        layout.paddingBottom = 10f;
        // The scroll view and the menu must hold the same object, or rows added through the menu
        // would not move with the drag.
        scroll.content = content;
        menu.content = content;

        Button("AnimalMenuCloseButton", card, Bottom, new Vector2(0, 50), new Vector2(520, 150), UiColors.Red, "close", menu.Hide, 72);
    }

    /// <summary>
    /// The announcement is a sibling of the list popup, not a child, so switching the list's object
    /// off does not take the announcement with it.
    /// </summary>
    private static void BuildAnnouncement(AnimalMenu menu, Transform parent)
    {
        var popup = Group("newAnimalPopup", parent);
        menu.newAnimalPopup = popup;
        popup.AddComponent<EscapeCloses>().onEscape.AddListener(menu.HideNewAnimalPopup);
        Backdrop("NewAnimalBackdrop", popup.transform);
        // The 80 here and the picture's 60 are added by hand in the reveal point below, so moving
        // either means changing that sum too.
        var card = Card("NewAnimalCard", popup.transform, new Vector2(0, 80), new Vector2(820, 900), "new_animal").transform;
        // Created before the picture, so it draws behind it.
        var glow = Icon("NewAnimalGlow", card, Center, new Vector2(0, 60), 470, "star", UiColors.Gold.WithAlpha(0.35f));
        glow.raycastTarget = false;
        var picture = Panel("newAnimalImg", card, Center, new Vector2(0, 60), new Vector2(360, 360), Color.white, 0f);
        picture.raycastTarget = false;
        menu.newAnimalImg = picture;
        var reveal = popup.AddComponent<UnlockReveal>();
        reveal.picture = picture.transform;
        reveal.glow = glow.transform;
        // The card stands 80 above the centre, the picture 60 above the card's.
        reveal.revealPoint = new Vector2(0, 140);
        menu.newAnimalNameText = Label("newAnimalNameText", card, Center, new Vector2(0, -200), new Vector2(700, 110), "", 84,
            UiColors.Ink);
        Button("NewAnimalCloseButton", card, Bottom, new Vector2(0, 50), new Vector2(520, 150), UiColors.Green, "ok",
            menu.HideNewAnimalPopup, 76);
    }

    private static GameObject BuildRowTemplate()
    {
        var template = GameObject.CreateTemplate("animalRowTemplate");
        var rect = template.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(0f, RowHeight);
        var face = template.AddComponent<Image>();
        face.color = Color.white;
        face.cornerRadius = 28f;
        // Rows let presses through to the nearly clear image on the view, so a drag that starts on
        // a row still scrolls.
        face.raycastTarget = false;
        var row = template.AddComponent<AnimalRow>();

        var leftMiddle = new Vector2(0f, 0.5f);
        var picture = Panel("animalImage", template.transform, leftMiddle, new Vector2(24, 0), new Vector2(PictureSize, PictureSize),
            Color.white, 0f);
        picture.raycastTarget = false;
        row.animalImage = picture;
        // A child of the picture, so it moves and hides with it. The row keeps the padlock's
        // object, which lets it be switched on and off separately.
        var padlock = Icon("lockImage", picture.transform, Center, new Vector2(0, -4), 84, "lock", UiColors.SoftInk);
        row.lockImage = padlock.gameObject;
        // Measured from the row's left edge, the picture spans 24 to 174 and the text starts at
        // 210, a gap of 36.
        var text = Label("animalsText", template.transform, leftMiddle, new Vector2(PictureSize + 60, 0), new Vector2(600, 110), "", 58,
            UiColors.Ink);
        text.alignment = TextAnchor.MiddleLeft;
        row.animalsText = text;
        return template;
    }
}
