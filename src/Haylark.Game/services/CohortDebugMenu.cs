namespace Haylark.Game.Services;

/// <summary>Debug menu for viewing and choosing the experiment cohort.</summary>
public static class CohortDebugMenu
{
    public static void Open()
    {
    }
}
