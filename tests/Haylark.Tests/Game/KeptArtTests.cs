/*
 * Checks that reloading the play scene reuses the voxel models it already has. Models gathers the
 * distinct models in the world, templates included, after boot and again after three reloads, and
 * none may appear that was not there at first.
 */
using Haylark.Engine;

namespace Haylark.Tests.Game;

public class KeptArtTests
{
    [Fact]
    public void AReloadPlacesTheSameModelsAgainInsteadOfNewOnes()
    {
        using var f = GameFixture.Boot(level: 3, seed: 4);
        var first = Models(f.world);
        for (int i = 0; i < 3; i++)
        {
            var before = f.controller;
            // Reseeded with the boot seed before each reload, so that a different random draw does
            // not bring in other models.
            f.world.random.Reseed(4);
            before.Retry();
            f.host.Step(2);
            Assert.NotSame(before, f.controller);
        }
        var after = Models(f.world);

        // Guards against passing on an almost empty scene.
        Assert.True(first.Count > 20);
        // A renderer keeps one baked mesh per model: a model made anew by a reload would be baked and kept again.
        var made = new List<string>();
        foreach (var model in after)
        {
            if (!first.Contains(model))
            {
                made.Add(model.name);
            }
        }
        Assert.Empty(made);
    }

    private static HashSet<VoxelModel> Models(World world)
    {
        var objects = new List<GameObject>();
        world.CollectObjects(objects, includeTemplates: true);
        // Compared by reference, so a rebuilt model counts as new even if its content is equal.
        var models = new HashSet<VoxelModel>(ReferenceEqualityComparer.Instance);
        foreach (var go in objects)
        {
            if (go.GetComponent<MeshRenderer>()?.model is { } m)
            {
                models.Add(m);
            }
        }
        return models;
    }
}
