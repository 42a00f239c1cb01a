using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The day's course: one a calendar day (UTC), the same for everyone that day, seeded by the date and played at one
/// fixed level. It leaves the player's own progression where it was: the level is neither read nor raised, the
/// carry-over between runs is put back afterwards, and its best is kept per day under keys of its own.
/// Stars, rescues and the farm are earned as in any run.
/// </summary>
public sealed class DailyCourse
{
    /// <summary>
    /// The level every day's course is played at: the longest course with the longest column (15 animals), which the
    /// careful bot crosses in 30 to 36 s and a good player, waiting for gaps, in about a minute.
    /// </summary>
    public const int Level = 33;

    public const string DayKey = "dailyDay";
    public const string BestKey = "dailyBest";

    private RunCarryOver? _saved;
    private bool _started;

    /// <summary>The run being played (or about to be) is the day's course.</summary>
    public bool active { get; private set; }

    /// <summary>The day of the course as yyyymmdd.</summary>
    public int day { get; private set; }

    public static int DayOf(DateTime utc) => utc.Year * 10000 + utc.Month * 100 + utc.Day;

    /// <summary>The course's seed: the same for a date everywhere, another the next day.</summary>
    public static int SeedOf(int day)
    {
        uint h = 2166136261;
        for (int shift = 0; shift < 32; shift += 8)
        {
            h = (h ^ (byte)(day >> shift)) * 16777619;
        }
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>Starts the day's course as the next run.</summary>
    public void Begin(World world, DateTime utcNow)
    {
        if (!active)
        {
            _saved = Copy(world.runCarryOver);
        }
        active = true;
        _started = false;
        day = DayOf(utcNow);
        world.LoadScene(GameController.PlaySceneName);
    }

    /// <summary>A replay of a day's run: the world is put into that run's state (never started or ended from here).</summary>
    public void Replay(bool isDaily, int recordedDay)
    {
        active = isDaily;
        day = recordedDay;
        _started = true;
    }

    /// <summary>As a scene is about to be built: the day's run starts from its own seed; the run after it gets the player's carry-over back.</summary>
    public void OnSceneLoading(World world, string scene)
    {
        if (!active || scene != GameController.PlaySceneName)
        {
            return;
        }
        var carry = world.runCarryOver;
        if (_started)
        {
            active = false;
            if (_saved != null)
            {
                Put(_saved, carry);
            }
            return;
        }
        _started = true;
        carry.score = 0;
        carry.startAtFarm = false;
        carry.stagesCompleted = 0;
        carry.stagesPerLevel = 0;
        carry.numAnimalsInFarm = 0;
        world.random.Reseed(SeedOf(day));
    }

    /// <summary>Today's best of the day's course (0 on a new day).</summary>
    public int StoredBest(PreferenceStore prefs) =>
        prefs.GetInt(DayKey, 0) == day ? Math.Max(prefs.GetInt(BestKey, 0), 0) : 0;

    public void StoreBest(PreferenceStore prefs, int best)
    {
        prefs.SetInt(DayKey, day);
        prefs.SetInt(BestKey, best);
    }

    public void RecordIfBest(PreferenceStore prefs, int score)
    {
        if (score > StoredBest(prefs))
        {
            StoreBest(prefs, score);
        }
    }

    private static RunCarryOver Copy(RunCarryOver from)
    {
        var copy = new RunCarryOver();
        Put(from, copy);
        return copy;
    }

    // The counts behind the closing summary are the process's, not the run's: they are left alone.
    private static void Put(RunCarryOver from, RunCarryOver to)
    {
        to.startAtFarm = from.startAtFarm;
        to.lastNumBalls = from.lastNumBalls;
        to.score = from.score;
        to.stagesCompleted = from.stagesCompleted;
        to.stagesPerLevel = from.stagesPerLevel;
        to.numAnimalsInFarm = from.numAnimalsInFarm;
    }
}
