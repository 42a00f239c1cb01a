/*
 * Checks how the game's resources are tied to a world. Installing registers them and a repeated
 * register must keep the same objects; static names such as AnimalMenu.menuOpen read and write the
 * resources of whichever world is current; and a world without the game fails with a message
 * naming the missing resource.
 */
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Platform;
using Haylark.Game.Progression;
using Haylark.Game.Services;

namespace Haylark.Tests.Game;

public sealed class GameWorldTests
{
    [Fact]
    public void TheInstallRegistersEveryResourceOnceAndASecondRegisterKeepsThem()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        GameInstaller.Install(host.world);
        var w = host.world;
        // Both arrays must list the resources in the same order, since they are compared index by
        // index; a new resource belongs in both.
        object[] first = [w.runCarryOver, w.experimentFlags, w.numberStrings, w.launchRecords, w.courseBrief, w.unlockProgress,
            w.menuCover, w.openPopups, w.remoteSwitches, w.playerSettings, w.quorrel, w.artShelf, w.sounds, w.feel];
        GameWorld.Register(w);
        object[] again = [w.runCarryOver, w.experimentFlags, w.numberStrings, w.launchRecords, w.courseBrief, w.unlockProgress,
            w.menuCover, w.openPopups, w.remoteSwitches, w.playerSettings, w.quorrel, w.artShelf, w.sounds, w.feel];
        Assert.Equal(first.Length, again.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Same(first[i], again[i]);
        }
        // The feel resource must play through the world's own sounds, not through a second set.
        Assert.Same(w.sounds, w.feel.sounds);
    }

    [Fact]
    public void ANamedStaticForwardsToTheRunningWorld()
    {
        using var a = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        using var b = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        // The statics follow this call: the menu opened in a reads as closed once b is current.
        a.world.MakeCurrent();
        AnimalMenu.menuOpen = true;
        Assert.True(a.world.menuCover.isOpen);
        b.world.MakeCurrent();
        Assert.False(AnimalMenu.menuOpen);
        Spawner.targetNumSegs = 9;
        Assert.Equal(9, b.world.courseBrief.targetSegments);
        // Writing 9 in b must leave a's brief alone, so this also relies on 9 not being the
        // starting value.
        Assert.NotEqual(9, a.world.courseBrief.targetSegments);
    }

    [Fact]
    public void AWorldWithoutTheGameSaysWhatIsMissing()
    {
        // This host skips GameHosts.Registered, so the forwarded property finds no resource and
        // throws.
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        var e = Assert.Throws<InvalidOperationException>(() => AnimalMenu.menuOpen);
        Assert.Contains("MenuCover", e.Message, StringComparison.Ordinal);
    }
}
