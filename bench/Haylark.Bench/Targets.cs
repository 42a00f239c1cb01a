/*
 * Pairs metric names with limits, so a measured figure can be looked up and judged by the target
 * it gets. Names must match those the benches report exactly, since a misspelt one simply never
 * applies.
 */
namespace Haylark.Bench;

/// <summary>The goals the game is held to; the closing table marks each figure against them.</summary>
public static class Targets
{
    /// <summary>
    /// A null level covers every level, while 60 leaves sim_median_us at other levels without a
    /// goal. The quoted text repeats comparison and limit by hand, so change them together. A NaN
    /// figure, as from a failed CPU ratio, meets none of these.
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
        new("peak_working_set_mb", null, Comparison.Below, 180, "< 180"),
        new("mesh_cache_growth", null, Comparison.Equal, 0, "0"),
        new("frame_alloc_zero_share", null, Comparison.AtLeast, 0.99, ">= 0.99"),
        new("frame_alloc_mean_bytes", null, Comparison.Below, 64, "< 64"),
        new("paced_frame_p99_ms", null, Comparison.AtMost, 17.5, "<= 17.5"),
        new("paced_frames_over_20ms", null, Comparison.Equal, 0, "0"),
        new("input_latency_ratio", null, Comparison.AtMost, 1.1, "<= 1.1", "paced"),
        new("input_frames_late", null, Comparison.Equal, 0, "0"),
        new("cpu_paused_ratio", null, Comparison.AtMost, 1.5, "<= 1.5"),
        new("cpu_background_ratio", null, Comparison.AtMost, 1.0, "<= 1.0"),
        new("idle_rss_over_bare_mb", null, Comparison.AtMost, 50, "<= 50"),
    };

    /// <summary>
    /// Null means the figure has no goal, as with input_latency_ratio of any variant but "paced".
    /// </summary>
    public static Target? For(Measurement m)
    {
        foreach (var t in all)
        {
            // The first match wins, so a level's own target must stand before a general one for
            // the same metric.
            if (t.AppliesTo(m))
            {
                return t;
            }
        }
        return null;
    }
}
