namespace Haylark.Game.Art.Sound;

/// <summary>The parts of the band a section brings in.</summary>
[Flags]
internal enum SectionLayers
{
    None = 0,
    Drums = 1,
    Bass = 2,
    Chords = 4,
    Lead = 8,
    Arpeggio = 16,
    Pad = 32,
}
