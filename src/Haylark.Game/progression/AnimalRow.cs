using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>One line of the collection: the kind's picture and count, or its silhouette, lock and unlock level.</summary>
public sealed class AnimalRow : Component
{
    private const float LockedAlpha = 0.25f;
    private static readonly Color Silhouette = new(0f, 0f, 0f, LockedAlpha);

    public Text animalsText = null!;
    public Image animalImage = null!;
    public GameObject lockImage = null!;

    /// <summary>Shows a kind: its line (what <see cref="Unlockable.RowLine"/> gives), its icon, and whether it is still locked.</summary>
    public void Set(bool unlocked, string line, Sprite? animalSprite)
    {
        var c = animalsText.color;
        animalsText.text = line;
        if (unlocked)
        {
            animalsText.color = new Color(c.r, c.g, c.b, 1f);
            animalImage.color = Color.white;
        }
        else
        {
            animalsText.color = new Color(c.r, c.g, c.b, LockedAlpha);
            animalImage.color = Silhouette;
        }
        animalImage.sprite = animalSprite;
        lockImage.SetActive(!unlocked);
    }
}
