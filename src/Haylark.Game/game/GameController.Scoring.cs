using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

// Scoring while a run is played: crossings, near misses and stars, with their floating texts, sounds and pulses.
public sealed partial class GameController
{
    // Floating texts and flying stars whose flight has ended, hidden until the next event shows them again.
    // Room for a burst of them (a whole column crossing at once), so hiding one grows nothing during play.
    private const int PopupRoom = 32;
    private readonly Stack<FloatingPopup> _freeTextPopups = new(PopupRoom);
    private readonly Stack<FloatingPopup> _freeStarPopups = new(PopupRoom);

    // About the most floating texts and flying stars in flight at once (a column crossing together, a run of
    // stars): copies made ahead with the scene, so the first of them copy nothing in play.
    private const int TextPopupsAhead = 16;
    private const int StarPopupsAhead = 8;
    private readonly Stack<GameObject> _textPopupsAhead = new(TextPopupsAhead);
    private readonly Stack<GameObject> _starPopupsAhead = new(StarPopupsAhead);
    private NumberStrings? _numberTexts;

    private NumberStrings numberTexts => _numberTexts ??= world.numberStrings;

    /// <summary>An animal still alive has left a road's scoring trigger.</summary>
    public void ReportScore()
    {
        numBallsAcross++;
        if (isGameOver)
        {
            return;
        }
        scores.Add(levelNumber);
        InitText(numberTexts.Plus(levelNumber), -125f);
        Pulse(HapticKind.LightImpact);
        if (SoundsOn())
        {
            scoreSound.pitch = RunTexts.ScorePitch(numBallsAcross);
            scoreSound.Play();
        }
    }

    private int nearMissBonus => Saturating.Multiply(10, levelNumber);

    // About the most crossings a long run scores (a near miss counts ten): the score moves by steps of the level.
    private const int ScoreTextsAhead = 256;

    // The texts a crossing and a near miss show at this level, the scores they lead to and the best so far, made
    // with the scene rather than at the first of each.
    private void KeepScoreTexts()
    {
        numberTexts.Plus(levelNumber);
        numberTexts.Bonus(Loc.GetLocalizedValue("near_miss"), nearMissBonus);
        numberTexts.KeepAhead(score, ScoreTextsAhead, levelNumber);
        numberTexts.Filled(Loc.GetLocalizedValue("best"), "#", scores.storedBest);
    }

    /// <summary>An animal still alive has slipped out of a vehicle's near-miss volume.</summary>
    public void NearMiss()
    {
        // The run is over (a second animal leaving a volume after the hit): nothing is added to the next run.
        if (isGameOver)
        {
            return;
        }
        int bonus = nearMissBonus;
        InitText(numberTexts.Bonus(Loc.GetLocalizedValue("near_miss"), bonus), -200f);
        scores.Add(bonus);
        Pulse(HapticKind.MediumImpact);
    }

    public void AddStars(int amt)
    {
        scores.AddStars(amt);
        starText.text = numberTexts.Grouped(numStars);
        InitStarPopup();
        completionCelebration?.CountStars(amt);
    }

    private void InitText(string s, float startY)
    {
        var popup = TakePopup(textPopupTemplate, _freeTextPopups, _textPopupsAhead);
        if (popup?.label == null)
        {
            Log.Error("The floating text template needs a rectangle and a text; " + s + " is not shown");
            popup?.end();
            return;
        }
        popup.rect.anchoredPosition = new Vector2(0f, startY);
        popup.rect.TweenAnchorPos(new Vector2(0f, startY + 50f), 1f).OnComplete(popup.end);
        popup.label.TweenColor(new Color(0f, 0f, 0f, 0f), 0.3f).SetDelay(0.7f);
        popup.label.text = s;
    }

    private void InitStarPopup()
    {
        var popup = TakePopup(starPopupTemplate, _freeStarPopups, _starPopupsAhead);
        if (popup == null)
        {
            Log.Error("The star popup template needs a rectangle; the star is not shown flying");
            return;
        }
        popup.rect.anchoredPosition = new Vector2(0f, -200f);
        popup.rect.TweenAnchorPos(new Vector2(90f, -40f), 0.75f).OnComplete(popup.end);
        popup.group?.TweenFade(0f, 0.25f).SetDelay(0.5f);
    }

    private void MakePopupsAhead()
    {
        MakeAhead(textPopupTemplate, _textPopupsAhead, TextPopupsAhead);
        MakeAhead(starPopupTemplate, _starPopupsAhead, StarPopupsAhead);
    }

    private void MakeAhead(GameObject template, Stack<GameObject> ahead, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ahead.Push(world.InstantiateAhead(template, canvas));
        }
    }

    // A copy made ahead, handed out as a new copy would be: the canvas's last child, numbered and woken now.
    private GameObject? TakeMadeAhead(Stack<GameObject> ahead)
    {
        while (ahead.TryPop(out var copy))
        {
            if (copy.isAlive)
            {
                copy.transform.SetSiblingIndex(int.MaxValue);
                world.TakeAhead(copy);
                return copy;
            }
        }
        return null;
    }

    // A hidden copy from an earlier event when there is one, else one made ahead, else a new copy; null when the
    // template is unfit.
    private FloatingPopup? TakePopup(GameObject template, Stack<FloatingPopup> free, Stack<GameObject> ahead)
    {
        while (free.Count > 0)
        {
            var kept = free.Pop();
            if (kept.go.isAlive)
            {
                kept.Reset(LocalizationManager.instance?.currentFont);
                return kept;
            }
        }
        var copy = TakeMadeAhead(ahead) ?? Instantiate(template, canvas);
        var rect = copy.GetComponent<RectTransform>();
        if (rect == null)
        {
            Destroy(copy);
            return null;
        }
        copy.transform.localScale = Vector3.One;
        return world.floatingPopups.Take(world.sceneLoadCount).Hold(copy, rect, free);
    }

    private static bool SoundsOn() => hasSounds && SettingsController.soundOn;

    private void Pulse(HapticKind kind)
    {
        if (SettingsController.hapticEnabled)
        {
            world.services.haptics.Pulse(kind);
        }
    }
}
