namespace Haylark.Game.Progression;

// TEMPORARY stand-in until the collection menu lands on main.
public static class AnimalMenu
{
    public static bool menuOpen;
}
