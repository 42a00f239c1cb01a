/*
 * Lets one clip overlap itself by keeping several playable voices over a single set of samples.
 * Load converts the clip to 16-bit mono and builds the voices, Play picks one and starts it, and
 * Unload releases them. RaylibAudioOutput loads an instance on a clip's first play and unloads it
 * before closing the audio device. A clip that fails to load still yields an object, whose Play
 * and Unload do nothing.
 */
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Audio;

/// <summary>One clip loaded as a sound plus aliases sharing its samples, handed out in turn.</summary>
public sealed class ClipVoices
{
    /// <summary>
    /// Four plays can sound at once; a fifth cuts one off.
    /// </summary>
    private const int VoiceCount = 4;

    private readonly Sound[] _sounds;
    private readonly bool _valid;
    /// <summary>
    /// Where the next search starts: the voice after the last one picked, kept within the array by
    /// the modulo in Play.
    /// </summary>
    private int _next;

    private ClipVoices(Sound[] sounds, bool valid)
    {
        _sounds = sounds;
        _valid = valid;
    }

    public static unsafe ClipVoices Load(AudioClip clip)
    {
        var pcm = ToPcm16(clip.samples);
        Sound main;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples, so the pinned array can go.
            main = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new Sound[VoiceCount];
        sounds[0] = main;
        bool valid = Raylib.IsSoundValid(main);
        if (!valid)
        {
            Log.Error("Cannot load the sound " + clip.name + ".");
        }
        for (int i = 1; i < VoiceCount; i++)
        {
            // After a failed load the slots only repeat the invalid sound; _valid keeps them from
            // being played or unloaded.
            sounds[i] = valid ? Raylib.LoadSoundAlias(main) : main;
        }
        return new ClipVoices(sounds, valid);
    }

    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Math.Clamp passes NaN through, and casting NaN to short has no defined result.
            if (float.IsNaN(s))
            {
                s = 0f;
            }
            // Scaling by 32767 keeps both ends in range: 1 gives 32767 and -1 gives -32767.
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public void Play(float pitch, float volume)
    {
        if (!_valid)
        {
            return;
        }
        // Prefer an idle voice; when all play, restart the oldest.
        int pick = _next;
        for (int i = 0; i < _sounds.Length; i++)
        {
            // With _next at 3 the order is 3, 0, 1, 2. If 3 is busy and 0 idle, 0 is picked and
            // _next becomes 1.
            int k = (_next + i) % _sounds.Length;
            if (!Raylib.IsSoundPlaying(_sounds[k]))
            {
                pick = k;
                break;
            }
        }
        _next = (pick + 1) % _sounds.Length;
        var sound = _sounds[pick];
        // Zero, negative and NaN pitches all fail the test and play at normal pitch.
        Raylib.SetSoundPitch(sound, pitch > 0f ? pitch : 1f);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Unload()
    {
        if (!_valid)
        {
            return;
        }
        // Aliases go first because they use the samples owned by the sound in slot 0.
        for (int i = 1; i < _sounds.Length; i++)
        {
            Raylib.UnloadSoundAlias(_sounds[i]);
        }
        Raylib.UnloadSound(_sounds[0]);
    }
}
