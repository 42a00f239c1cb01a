/*
 * Holds the table of performance limits and finds the one that fits a measurement. For walks the
 * table from the top, asking each Target.AppliesTo, and the Target it returns judges a value
 * through IsMet. A NaN value, which Statistics gives for an empty sample, meets none of them.
 */
namespace Haylark.Bench;

/// <summary>The goals the game is held to; the closing table marks each figure against them.</summary>
public static class Targets
{
    /// <summary>
    /// The sim_ goals bind at level 60 alone; a null level matches them all. The last string is
    /// written by hand, so change it together with the comparison and limit.
    /// </summary>
    public static readonly Target[] all =
    {
        new("sim_median_us", 60, Comparison.Below, 167, "< 167"),
        new("sim_p99_us", 60, Comparison.Below, 833, "< 833"),
        new("sim_cold_median_us", 60, Comparison.Below, 167, "< 167"),
        new("sim_cold_p99_us", 60, Comparison.Below, 833, "< 833"),
        new("alloc_zero_share", null, Comparison.AtLeast, 0.95, ">= 0.95"),
        new("alloc_mean_bytes", null, Comparison.Below, 256, "< 256"),
        new("gen2_collections", null, Comparison.Equal, 0, "0"),
        new("reload_median_ms", null, Comparison.Below, 20, "< 20"),
        new("reload_object_count_stable", null, Comparison.Equal, 1, "1"),
        new("cold_start_ratio", null, Comparison.AtMost, 2.0, "<= 2.0"),
        new("draw_median_ms", null, Comparison.Below, 16.7, "< 16.7"),
        new("draw_ratio", null, Comparison.AtMost, 1.25, "<= 1.25"),
        new("peak_working_set_mb", null, Comparison.Below, 200, "< 200"),
        new("mesh_cache_growth", null, Comparison.Equal, 0, "0"),
    };

    /// <summary>
    /// The first match wins; null means no goal, as for sim_p99_us at level 30.
    /// </summary>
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
