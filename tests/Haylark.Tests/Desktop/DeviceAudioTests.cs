using Haylark.Desktop.Audio;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

// The sound card opens on a worker while the game starts: frames before it is ready, or after it failed, must go
// on at once and silently, and closing the game while it is still opening must wait for it, not crash.
public class DeviceAudioTests
{
    /// <summary>
    /// True when the task ends first. The task is not awaited itself, so one that faulted also
    /// counts as ended.
    /// </summary>
    private static async Task<bool> EndsWithin(Task task, TimeSpan time) => await Task.WhenAny(task, Task.Delay(time)) == task;

    // A device that answers (that it failed) only once let go, or after 20 s.
    private static Func<bool> FailsOnceReleased(ManualResetEventSlim release) => () =>
    {
        release.Wait(TimeSpan.FromSeconds(20));
        return false;
    };

    [Fact]
    public async Task FramesDoNotWaitForADeviceStillOpeningAndClosingWaitsForIt()
    {
        using var release = new ManualResetEventSlim();
        using var device = new DeviceAudio(new AudioMixer(), FailsOnceReleased(release), TimeSpan.FromSeconds(10));
        device.Open();

        var pumping = Task.Run(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                device.Pump();
            }
        });
        Assert.True(await EndsWithin(pumping, TimeSpan.FromSeconds(5)), "a frame waited for the device");
        Assert.True(device.opening);

        var closing = Task.Run(device.Dispose);
        Assert.False(await EndsWithin(closing, TimeSpan.FromMilliseconds(50)));
        release.Set();
        Assert.True(await EndsWithin(closing, TimeSpan.FromSeconds(5)));
        Assert.False(device.opening);
    }

    [Fact]
    public async Task ADeviceThatNeverAnswersDoesNotKeepTheGameFromEnding()
    {
        using var never = new ManualResetEventSlim();
        using var device = new DeviceAudio(new AudioMixer(), FailsOnceReleased(never), TimeSpan.FromMilliseconds(100));
        device.Open();

        device.Pump();
        Assert.True(await EndsWithin(Task.Run(device.Dispose), TimeSpan.FromSeconds(5)), "closing waited for a device that never answered");
        never.Set();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeviceThatFailsToOpenLeavesTheGameSilent(bool throws)
    {
        using var device = new DeviceAudio(new AudioMixer(), () => throws ? throw new InvalidOperationException("no sound server") : false, TimeSpan.FromSeconds(5));
        device.Open();
        device.Open();
        // A liveness bound, not a timing: a loaded machine can leave the opening worker unscheduled for seconds.
        SpinWait.SpinUntil(() => !device.opening, TimeSpan.FromMinutes(2));

        device.Pump();
        device.Pump();
        Assert.False(device.opening);
    }
}
