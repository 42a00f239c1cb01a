using System.Globalization;

namespace Haylark.Game.Interface;

/// <summary>The two ways the game writes numbers: grouped ("n0": 12,345) and plain (12345).</summary>
public static class NumberText
{
    public static string Grouped(int value) => value.ToString("n0", CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
