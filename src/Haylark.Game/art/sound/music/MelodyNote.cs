namespace Haylark.Game.Art.Sound;

/// <summary>A note of a section's tune: bar, sixteenth step, length in steps, scale degree.</summary>
internal readonly record struct MelodyNote(int bar, int step, int length, int degree);
