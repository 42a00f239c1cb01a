/*
 * Checks the saved star balance, the running score and the stored best of ScoreBook against a real
 * preference store. xUnit builds a new instance of the class for each case, so the store and the
 * carry-over start out new every time. Books made by Book within one test share both, which lets a
 * second book stand for the next run.
 */
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

public sealed class ScoreBookTests
{
    private readonly PreferenceStore _prefs = new();
    private readonly RunCarryOver _carryOver = new();

    private ScoreBook Book() => new(_prefs, _carryOver);

    [Theory]
    [InlineData(null, 10)]
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    [InlineData(-5, 0)]
    public void TheBalanceLoadsFromTheStoreWithItsDefaultAndNeverBelowNone(int? stored, int expected)
    {
        // With null the key is left out of the store, so that row reaches the default of 10, while
        // a stored 0 stays 0.
        if (stored != null)
        {
            _prefs.SetInt("stars", stored.Value);
        }
        var book = Book();
        Assert.Equal(expected, book.LoadStars());
        Assert.Equal(expected, book.stars);
    }

    [Theory]
    [InlineData(10, 1, 11)]
    [InlineData(10, -25, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void StarsAreSavedOnEveryChangeAndStayInRange(int start, int add, int expected)
    {
        var book = Book();
        book.stars = start;
        // Setting the property alone writes nothing; the key appears once AddStars runs. 10 - 25
        // stops at 0, and int.MaxValue - 1 + 5 stops at int.MaxValue instead of wrapping round.
        Assert.False(_prefs.HasKey("stars"));
        book.AddStars(add);
        Assert.Equal(expected, book.stars);
        Assert.Equal(expected, _prefs.GetInt("stars"));
    }

    [Fact]
    public void ASpendShortOfThePriceChangesAndSavesNothing()
    {
        var book = Book();
        book.stars = 24;
        Assert.False(book.TrySpend(25));
        Assert.Equal(24, book.stars);
        Assert.False(_prefs.HasKey("stars"));
        Assert.True(book.TrySpend(24));
        Assert.Equal(0, book.stars);
        // The fallback of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, _prefs.GetInt("stars", -1));
    }

    [Fact]
    public void TheScoreIsTheProcesssAndStopsAtTheLargestInt()
    {
        var book = Book();
        book.Add(3);
        book.Add(30);
        Assert.Equal(33, _carryOver.score);
        // A second book of the same process (the next run) goes on from there.
        var next = Book();
        // The book already stands at 33, so a plain int sum would wrap to a negative score.
        next.Add(int.MaxValue);
        Assert.Equal(int.MaxValue, next.score);
    }

    [Theory]
    [InlineData(120, 100, true, 120)]
    [InlineData(100, 100, false, 100)]
    [InlineData(80, 100, false, 100)]
    [InlineData(0, null, false, 0)]
    public void TheBestIsStoredOnlyWhenBeaten(int score, int? storedBest, bool beaten, int best)
    {
        if (storedBest != null)
        {
            _prefs.SetInt("best", storedBest.Value);
        }
        var book = Book();
        book.score = score;
        Assert.Equal(best, book.SettleBest(out bool beat));
        Assert.Equal(beaten, beat);
        // The key exists if it was there before or has just been beaten. A score of 0 with nothing
        // stored doesn't count as a best and leaves no key, and a tie at 100 isn't a beat.
        Assert.Equal(beaten || storedBest != null, _prefs.HasKey("best"));
        Assert.Equal(best, book.storedBest);
    }

    [Fact]
    public void AGameOverClearsTheScoreAndARevivesGivesItBack()
    {
        var book = Book();
        book.score = 57;
        book.ClearForGameOver();
        Assert.Equal(0, _carryOver.score);
        // The score is put aside before it is cleared; RestoreForRevive brings the 57 back from
        // there.
        Assert.Equal(57, book.scoreBeforeGameOver);
        book.RestoreForRevive();
        Assert.Equal(57, book.score);
        // The score itself is never saved; only the best is, at a game over that beats it.
        Assert.False(_prefs.HasKey("score"));
        Assert.False(_prefs.HasKey("best"));
    }
}
