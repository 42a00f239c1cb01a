namespace Haylark.Game.Art.Sound;

/// <summary>How one eight-bar section of a pass is played: which part, which layers, and its variations.</summary>
internal record struct SectionPlan
{
    public int part;
    public SectionLayers layers;
    public bool leadUp;
    public bool otherLead;
    public bool ornaments;
    public bool busyHats;
    public int chordStyle;
    public int bassVariant;
    public int fill;
}
