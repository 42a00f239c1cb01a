using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Feel;
using Haylark.Game.Interface;

namespace Haylark.Game.Flow;

/// <summary>
/// What the completion popup adds about the run: the score counting up to its new total, the stars picked up on
/// the way, the rescued animals' icons popping in one by one, confetti and the level jingle.
/// </summary>
[RemadeAfterLoad]
public sealed class CompletionCelebration : Component
{
    public const int MaxIcons = 6;
    public const float CountSeconds = 1.2f;
    private const int CountSteps = 15;
    private const float IconSize = 110f;
    private const float IconGap = 10f;

    public Text? scoreLabel;
    public Text? starsLabel;
    public Transform? iconRow;
    public Text? moreLabel;

    // The count's texts, made when the popup opens so the counting frames allocate nothing.
    private readonly string[] _stepTexts = new string[CountSteps];
    private int _scoreAtStart;
    private int _starsThisRun;
    private int _shownScore;
    private int _targetScore;
    private int _stepsLeft;
    private float _stepTimer;

    protected override void Start()
    {
        _scoreAtStart = GameController.score;
    }

    public void CountStars(int amount) => _starsThisRun += amount;

    /// <summary>Fills the popup and starts the count-up, the icons and the confetti.</summary>
    public void Show(int finalScore, List<GameObject> rescued)
    {
        _targetScore = finalScore;
        _shownScore = Math.Min(_scoreAtStart, finalScore);
        _stepsLeft = CountSteps;
        _stepTimer = 0.35f;
        int shown = _shownScore;
        for (int left = CountSteps - 1; left >= 0; left--)
        {
            shown = NextStep(shown, finalScore, left);
            _stepTexts[CountSteps - 1 - left] = NumberText.Grouped(shown);
        }
        if (scoreLabel != null)
        {
            scoreLabel.text = NumberText.Grouped(_shownScore);
        }
        if (starsLabel != null)
        {
            starsLabel.text = world.numberStrings.Plus(_starsThisRun);
        }
        ShowIcons(rescued);
        var feel = world.feel;
        feel.Confetti();
        feel.sounds.Play(feel.sounds.levelComplete);
        Invoke(nameof(SecondConfetti), 0.7f);
    }

    protected override void Update()
    {
        if (_stepsLeft <= 0)
        {
            return;
        }
        _stepTimer -= world.time.deltaTime;
        if (_stepTimer > 0f)
        {
            return;
        }
        _stepTimer = CountSeconds / CountSteps;
        // Count in a few even steps: each one a new text (and a tick), not one every frame.
        _stepsLeft--;
        _shownScore = NextStep(_shownScore, _targetScore, _stepsLeft);
        if (scoreLabel != null)
        {
            scoreLabel.text = _stepTexts[CountSteps - 1 - _stepsLeft];
        }
        var feel = world.feel;
        feel.sounds.Play(feel.sounds.tick, 1f + 0.04f * (CountSteps - _stepsLeft), 0.8f);
        if (_stepsLeft == 0 && scoreLabel != null)
        {
            scoreLabel.transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.35f, 6, 0.6f);
        }
    }

    // Each step closes an even share of what is left; the last lands on the total.
    private static int NextStep(int shown, int target, int stepsLeft) =>
        stepsLeft == 0 ? target : target - (int)((long)(target - shown) * stepsLeft / (stepsLeft + 1));

    private void SecondConfetti() => world.feel.Confetti();

    private void ShowIcons(List<GameObject> rescued)
    {
        if (iconRow == null)
        {
            return;
        }
        for (int i = 0; i < iconRow.childCount; i++)
        {
            Destroy(iconRow.GetChild(i).gameObject);
        }
        int shown = Math.Min(rescued.Count, MaxIcons);
        int more = rescued.Count - shown;
        float slots = shown + (more > 0 ? 1 : 0);
        float x = -(slots - 1) * (IconSize + IconGap) * 0.5f;
        for (int i = 0; i < shown; i++)
        {
            var icon = new GameObject("RescuedIcon" + i, iconRow);
            var rect = icon.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(IconSize, IconSize);
            rect.anchoredPosition = new Vector2(x + i * (IconSize + IconGap), 0f);
            var image = icon.AddComponent<Image>();
            image.sprite = world.resources.Load<Sprite>("AnimalIcons/" + AnimalCatalogue.KindOf(rescued[i].name));
            image.raycastTarget = false;
            icon.transform.localScale = Vector3.Zero;
            icon.transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(0.3f + 0.09f * i);
        }
        if (moreLabel != null)
        {
            moreLabel.gameObject.SetActive(more > 0);
            moreLabel.text = more > 0 ? world.numberStrings.Plus(more) : "";
            var rect = moreLabel.GetComponent<RectTransform>();
            if (rect != null)
            {
                rect.anchoredPosition = new Vector2(x + shown * (IconSize + IconGap), rect.anchoredPosition.Y);
            }
        }
    }
}
