namespace Haylark.Game.Art;

/// <summary>What kind of piece a farm upgrade is; the farm's list mixes them so every few purchases bring each.</summary>
public enum FarmTheme
{
    /// <summary>Ground the other pieces stand on and the herd walks on.</summary>
    Land,
    Fields,
    Buildings,
    AnimalHomes,
    Decorations,
    Seasonal,
}
