namespace Haylark.Game.Services;

/// <summary>A promotion the cross-promotion widget showed: which game it advertised.</summary>
public sealed record CrossPromotion(string gameName);
