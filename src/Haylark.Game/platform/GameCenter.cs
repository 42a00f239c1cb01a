using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>The leaderboard component; it only reports the result of a sign-in.</summary>
[RemadeAfterLoad]
public sealed class GameCenter : Component
{
    public void ProcessAuthentication(bool success) =>
        Log.Info(success ? "Game Center Authenticated" : "Game Center Failed to authenticate");
}
