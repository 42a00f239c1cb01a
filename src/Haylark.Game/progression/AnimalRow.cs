/*
 * Fills one row from the values passed to Set, which rewrites text, colours, picture and lock on
 * each call, so the same row can be set again in either state.
 */
using Haylark.Engine;
using Haylark.Game.Interface;

namespace Haylark.Game.Progression;

/// <summary>One line of the collection: the kind's picture and count, or its silhouette, lock and unlock level.</summary>
public sealed class AnimalRow : Component
{
    private const float LockedAlpha = 0.25f;
    private static readonly Color Silhouette = new(0f, 0f, 0f, LockedAlpha);

    public Text animalsText = null!;
    public Image animalImage = null!;
    public GameObject lockImage = null!;

    public void Set(bool unlocked, int numSaved, string name, Sprite? animalSprite, int unlockLevel)
    {
        // Only the alpha differs between the states; the text keeps its own red, green and blue.
        var c = animalsText.color;
        if (unlocked)
        {
            animalsText.text = NumberText.Grouped(numSaved) + " " + name + " saved";
            animalsText.color = new Color(c.r, c.g, c.b, 1f);
            animalImage.color = Color.white;
        }
        else
        {
            animalsText.text = "Unlock at level " + NumberText.Plain(unlockLevel);
            animalsText.color = new Color(c.r, c.g, c.b, LockedAlpha);
            animalImage.color = Silhouette;
        }
        // Set in both states, because the locked look comes from the tint, not from another
        // picture.
        animalImage.sprite = animalSprite;
        lockImage.SetActive(!unlocked);
    }
}
