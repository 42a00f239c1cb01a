namespace Haylark.Game.Services;

/// <summary>The app-rating prompt. There is no store page to rate on the desktop, so it never prompts.</summary>
public static class QuorrelAppRater
{
    public static void TryToShow()
    {
    }
}
