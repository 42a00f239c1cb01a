namespace Haylark.Bench;

/// <summary>The goals the game is held to; the closing table marks each figure against them.</summary>
public static class Targets
{
    public static readonly Target[] all =
    {
        new("sim_median_us", 60, true, 167, "< 167"),
        new("sim_p99_us", 60, true, 833, "< 833"),
        new("alloc_zero_share", null, false, 0.95, ">= 0.95"),
        new("alloc_mean_bytes", null, true, 256, "< 256"),
        new("gen2_collections", null, true, 1, "0"),
        new("reload_median_ms", null, true, 20, "< 20"),
        new("reload_object_count_stable", null, false, 1, "1"),
        new("cold_start_median_ms", null, true, 1000, "< 1000"),
        new("draw_median_ms", null, true, 16.7, "< 16.7"),
        new("draw_ratio", null, true, 1.25, "< 1.25"),
        new("peak_working_set_mb", null, true, 200, "< 200"),
    };

    public static Target? For(Measurement m)
    {
        foreach (var t in all)
        {
            if (t.AppliesTo(m))
            {
                return t;
            }
        }
        return null;
    }
}
