namespace Haylark.Engine;

/// <summary>Shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutBack,
    OutCubic,
    InOutSine,
    OutElastic,
    OutBounce,
}
