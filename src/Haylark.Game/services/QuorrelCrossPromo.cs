namespace Haylark.Game.Services;

/// <summary>The cross-promotion widget. No promotion is configured here, so none is ever shown.</summary>
public static class QuorrelCrossPromo
{
    /// <summary>With nothing to promote the request fails at once.</summary>
    public static void Show(Action<CrossPromotion>? onSuccess, Action? onFailure)
    {
        _ = onSuccess;
        onFailure?.Invoke();
    }

    /// <summary>Nothing is ever shown, so there is nothing to take down.</summary>
    public static void Hide()
    {
    }
}
