/*
 * Prints the measurements as fixed-width columns; Header and Line must keep the same widths, or
 * the figures no longer stand under their titles.
 */
using System.Globalization;

namespace Haylark.Tools.SoundCheck;

/// <summary>The table SoundCheck prints.</summary>
public static class Report
{
    public static void Header() =>
        Console.WriteLine($"{"sound",-22} {"seconds",8} {"LUFS",7} {"dBTP",6} {"corr",5} {"centre Hz",9}");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public static void Line(string name, AudioMeasure m) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-22} {m.seconds,8:0.00} {m.loudness,7:0.0} {m.truePeak,6:0.0} {m.correlation,5:0.00} {m.centre,9:0}"));
}
