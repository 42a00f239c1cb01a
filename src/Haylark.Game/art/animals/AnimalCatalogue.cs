using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The 26 animal kinds in unlock order, keyed by id ("Lion" ... "Elephant").</summary>
public static class AnimalCatalogue
{
    public const string Run = "Run";
    public const string Fly = "Fly";
    public const string Walk = "Walk";

    public static IReadOnlyList<AnimalArt> all { get; } = new AnimalArt[]
    {
        new("Lion", WildAnimals.Lion, Run, Color.Hex(0xEBB24C)),
        new("Panda", SafariAnimals.Panda, Run, Color.Hex(0x6BC47A)),
        new("Lizard", ReptileAnimals.Lizard, Run, Color.Hex(0x6CC24A)),
        new("Pig", FarmAnimals.Pig, Run, Color.Hex(0xF7A8B8)),
        new("Horse", FarmAnimals.Horse, Run, Color.Hex(0xA0603A)),
        new("Cow", FarmAnimals.Cow, Run, Color.Hex(0x4A4A52)),
        new("Fox", WildAnimals.Fox, Run, Color.Hex(0xF28A2C)),
        new("Turtle", ReptileAnimals.Turtle, Walk, Color.Hex(0x4E9A48)),
        new("Bird", BirdAnimals.Bird, Fly, Color.Hex(0x4AA8E8)),
        new("Zebra", SafariAnimals.Zebra, Run, Color.Hex(0x3A3A44)),
        new("Chick", BirdAnimals.Chick, Walk, Color.Hex(0xFFD23F)),
        new("Deer", WildAnimals.Deer, Run, Color.Hex(0xB7773E)),
        new("Dog", FarmAnimals.Dog, Run, Color.Hex(0xD9A066)),
        new("Owl", BirdAnimals.Owl, Fly, Color.Hex(0x8B5E3C)),
        new("Bunny", FarmAnimals.Bunny, Run, Color.Hex(0xF3A3B5)),
        new("Cat", FarmAnimals.Cat, Run, Color.Hex(0x9A9CA6)),
        new("Duck", BirdAnimals.Duck, Fly, Color.Hex(0xFF9A2E)),
        new("Wolf", WildAnimals.Wolf, Run, Color.Hex(0x7F8A9A)),
        new("Gorilla", SafariAnimals.Gorilla, Run, Color.Hex(0x55505E)),
        new("Hippo", SafariAnimals.Hippo, Run, Color.Hex(0xA393B8)),
        new("Giraffe", SafariAnimals.Giraffe, Run, Color.Hex(0xF4C451)),
        new("Mouse", FarmAnimals.Mouse, Run, Color.Hex(0xB3B0BE)),
        new("Leopard", WildAnimals.Leopard, Run, Color.Hex(0xE9A93A)),
        new("Penguin", BirdAnimals.Penguin, Walk, Color.Hex(0x2B3040)),
        new("Racoon", WildAnimals.Racoon, Run, Color.Hex(0x8E8A8C)),
        new("Elephant", SafariAnimals.Elephant, Walk, Color.Hex(0x9AA5B1)),
    };

    /// <summary>The kind of an animal object: its template's name, without a copy's "(Clone)" suffix.</summary>
    public static string KindOf(string objectName)
    {
        int length = KindLength(objectName);
        return length < objectName.Length ? objectName.Substring(0, length) : objectName;
    }

    /// <summary>The art of an id, or none for an unknown id.</summary>
    public static AnimalArt? Find(string id) => Find(id.AsSpan());

    /// <summary>The art of an animal object's kind (as <see cref="KindOf"/>), without making the kind's text: a hit asks it.</summary>
    public static AnimalArt? FindKindOf(string objectName) => Find(objectName.AsSpan(0, KindLength(objectName)));

    private static int KindLength(string objectName)
    {
        int cut = objectName.IndexOf('(', StringComparison.Ordinal);
        return cut > 0 ? cut : objectName.Length;
    }

    // By index: walking the list through its interface would make an enumerator each time.
    private static AnimalArt? Find(ReadOnlySpan<char> id)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var art = all[i];
            if (id.SequenceEqual(art.id.AsSpan()))
            {
                return art;
            }
        }
        return null;
    }
}
