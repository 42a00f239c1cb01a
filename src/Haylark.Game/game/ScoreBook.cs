using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>
/// The run's score, the star balance and the best score, and how each is kept: the score lives with the process
/// (it carries over completed runs, a game over clears it), the stars are saved on every change, the best only at
/// a game over that beats it.
/// </summary>
public sealed class ScoreBook
{
    private readonly PreferenceStore _prefs;
    private readonly RunCarryOver _carryOver;
    private readonly DailyCourse? _daily;

    /// <param name="daily">The day's course, whose runs keep a best of their own.</param>
    public ScoreBook(PreferenceStore prefs, RunCarryOver carryOver, DailyCourse? daily = null)
    {
        _prefs = prefs;
        _carryOver = carryOver;
        _daily = daily;
    }

    private bool daily => _daily?.active == true;

    /// <summary>The running score, shared by the runs of one process.</summary>
    public int score
    {
        get => _carryOver.score;
        set => _carryOver.score = value;
    }

    /// <summary>The star balance as loaded and changed since (set directly, it is not saved).</summary>
    public int stars { get; set; }

    /// <summary>The score the last game over cleared, which a revive gives back.</summary>
    public int scoreBeforeGameOver { get; private set; }

    /// <summary>The stored best (0 when none; an out-of-range value is clamped with a log line).</summary>
    public int storedBest => daily ? _daily!.StoredBest(_prefs) : _prefs.GetIntInRange(SaveKeys.Best, SaveKeys.BestDefault, 0, int.MaxValue);

    /// <summary>Reads the saved balance (10 when none).</summary>
    public int LoadStars() => stars = _prefs.GetIntInRange(SaveKeys.Stars, SaveKeys.StarsDefault, 0, int.MaxValue);

    /// <summary>Adds points to the score, stopping at the largest int.</summary>
    public void Add(int points) => score = Saturating.Add(score, points);

    /// <summary>Adds stars (never below none) and saves the balance.</summary>
    public void AddStars(int amount)
    {
        stars = Math.Max(0, Saturating.Add(stars, amount));
        _prefs.SetInt(SaveKeys.Stars, stars);
    }

    /// <summary>Pays a price from the balance and saves it; false (and nothing changes) when it is short.</summary>
    public bool TrySpend(int price)
    {
        if (stars < price)
        {
            return false;
        }
        stars -= price;
        _prefs.SetInt(SaveKeys.Stars, stars);
        return true;
    }

    /// <summary>At a game over: stores the score as the best when it beats it; the best after that.</summary>
    public int SettleBest(out bool beaten)
    {
        int best = storedBest;
        beaten = score > best;
        if (beaten)
        {
            best = score;
            if (daily)
            {
                _daily!.StoreBest(_prefs, best);
            }
            else
            {
                _prefs.SetInt(SaveKeys.Best, best);
            }
        }
        return best;
    }

    /// <summary>A game over clears the score, keeping it for a revive.</summary>
    public void ClearForGameOver()
    {
        scoreBeforeGameOver = score;
        score = 0;
    }

    /// <summary>A revive gives back the score the game over cleared.</summary>
    public void RestoreForRevive() => score = scoreBeforeGameOver;
}
