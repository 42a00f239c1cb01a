using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Services;

/// <summary>
/// Debug overlay for the experiment cohort: lists "none" and every cohort that switches something on, marks the
/// stored one and stores a new choice. Flags are read when the game starts, so a choice applies from the next start.
/// </summary>
public sealed class CohortDebugMenu : Component
{
    public const string ObjectName = "cohortDebugMenu";
    public const string NoneButtonName = "Cohort_None";
    public const string ButtonPrefix = "Cohort_";

    private static readonly Vector2 RowSize = new(700, 110);

    private readonly List<(Button button, string? cohort)> _rows = new();

    /// <summary>Opens the menu of these cohorts over the current scene; a menu already open stays the only one.</summary>
    public static void Open(World world, IReadOnlyList<string> cohorts)
    {
        var open = world.Find(ObjectName);
        if (open != null && open.isAlive)
        {
            return;
        }
        var canvas = Canvas(ObjectName, 100);
        canvas.gameObject.AddComponent<CohortDebugMenu>().Build(canvas.transform, cohorts);
    }

    private void Build(Transform root, IReadOnlyList<string> cohorts)
    {
        Backdrop("CohortBackdrop", root);
        var card = Card("CohortCard", root, Vector2.Zero, new Vector2(880, 1500), "cohort_debug").transform;
        AddRow(card, NoneButtonName, null, 0, true);
        for (int i = 0; i < cohorts.Count; i++)
        {
            AddRow(card, ButtonPrefix + cohorts[i], cohorts[i], i + 1, false);
        }
        float noteY = RowY(cohorts.Count + 1);
        Label("CohortNote", card, Top, new Vector2(0, noteY), new Vector2(780, 90), "cohort_applies_next_start", 48, UiColors.SoftInk);
        Button("CohortDebugCloseButton", card, Bottom, new Vector2(0, 50), new Vector2(480, 140), UiColors.Red, "close",
            () => Destroy(gameObject), 68);
        // Esc closes it like any popup, before the settings popup it was opened from.
        var escape = gameObject.AddComponent<EscapeCloses>();
        escape.layer = 100;
        escape.onEscape.AddListener(() => Destroy(gameObject));
        MarkStored();
    }

    private static float RowY(int index) => -190f - index * (RowSize.Y + 20f);

    private void AddRow(Transform card, string objectName, string? cohort, int index, bool translated)
    {
        var button = BareButton(objectName, card, Top, new Vector2(0, RowY(index)), RowSize, UiColors.Blue, () => Choose(cohort));
        if (translated)
        {
            Label("Label", button.transform, Center, Vector2.Zero, RowSize - new Vector2(30, 16), "cohort_none", 56, Color.white, true);
        }
        else
        {
            // Cohort names are identifiers, shown as stored.
            FixedLabel("Label", button.transform, Center, Vector2.Zero, RowSize - new Vector2(30, 16), cohort!, 56, Color.white, true);
        }
        _rows.Add((button, cohort));
    }

    private void Choose(string? cohort)
    {
        QuorrelAnalytics.SetPlayerCohort(world, cohort);
        MarkStored();
    }

    private void MarkStored()
    {
        var stored = QuorrelAnalytics.GetPlayerCohort(world);
        foreach (var (button, cohort) in _rows)
        {
            button.image!.color = cohort == stored ? UiColors.Green : UiColors.Blue;
        }
    }
}
