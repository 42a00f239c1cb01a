using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The art of one animal kind: how to build its model, the animator trigger it moves with
/// ("Run", "Fly" or "Walk") and a colour that stands for it in the interface.
/// </summary>
public sealed record AnimalArt(string id, Func<VoxelModel> build, string movingTrigger, Color signatureColor);
