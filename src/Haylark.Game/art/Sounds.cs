using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The run's sound effects, synthesized once so the game ships no audio files.</summary>
public static class Sounds
{
    public const int SampleRate = 22050;

    // Made on first use and never changed: every world plays the same samples.
    private static readonly Lazy<AudioClip> Score = new(MakeScoreBlip);
    private static readonly Lazy<AudioClip> GameOver = new(MakeGameOverTone);

    /// <summary>A short bright blip; its pitch is raised per animal across a road.</summary>
    public static AudioClip score => Score.Value;

    /// <summary>A falling tone with a little growl, for the hit that ends a run.</summary>
    public static AudioClip gameOver => GameOver.Value;

    private static AudioClip MakeScoreBlip()
    {
        const float seconds = 0.09f;
        var samples = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            // A quick upward chirp from 880 Hz reads as "bright" and stays short at any pitch.
            float freq = 880f + 440f * u;
            phase += 2 * Math.PI * freq / SampleRate;
            float tone = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase));
            float attack = MathF.Min(1f, t / 0.004f);
            float decay = MathF.Exp(-5f * u);
            samples[i] = 0.45f * tone * attack * decay;
        }
        return new AudioClip("score", samples, SampleRate);
    }

    private static AudioClip MakeGameOverTone()
    {
        const float seconds = 0.8f;
        var samples = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            // Slides down an octave and a half; the square-ish partials give it weight on small speakers.
            float freq = 440f * MathF.Pow(2f, -1.5f * u);
            phase += 2 * Math.PI * freq / SampleRate;
            float tone = (float)(Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5);
            float wobble = 1f + 0.15f * MathF.Sin(2 * MathF.PI * 9f * t);
            float attack = MathF.Min(1f, t / 0.01f);
            float release = MathF.Min(1f, (seconds - t) / 0.15f);
            samples[i] = 0.35f * tone * wobble * attack * release;
        }
        return new AudioClip("gameover", samples, SampleRate);
    }
}
