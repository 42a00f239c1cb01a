namespace Haylark.Game.Interface;

/// <summary>A world's popups that Esc may close, in the order they were made.</summary>
public sealed class OpenPopups
{
    public readonly List<EscapeCloses> open = new();
    public long lastOrder;

    /// <summary>One of them is shown now.</summary>
    public bool anyShown
    {
        get
        {
            for (int i = 0; i < open.Count; i++)
            {
                var e = open[i];
                if (e.isAlive && e.gameObject.activeInHierarchy)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
