using Haylark.Engine;
using Haylark.Tools.SoundCheck;

// soundcheck [--out DIR]       render every theme, sting and effect to DIR and measure them
// soundcheck --wav FILE...     measure recordings (the game's --audio-out, say)
if (args.Length > 0 && args[0] == "--wav")
{
    Report.Header();
    for (int i = 1; i < args.Length; i++)
    {
        try
        {
            var (stereo, rate) = Wav.Read(args[i]);
            Report.Line(Path.GetFileName(args[i]), AudioMeasure.Of(stereo, rate));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot measure " + args[i] + ": " + e.Message);
        }
    }
    return 0;
}
string outDir = args.Length > 1 && args[0] == "--out" ? args[1] : "soundcheck";
Directory.CreateDirectory(outDir);
Report.Header();
foreach (var (name, stereo, rate) in Renders.All())
{
    Wav.Write(Path.Combine(outDir, name + ".wav"), stereo, rate);
    Report.Line(name, AudioMeasure.Of(stereo, rate));
}
Console.WriteLine("Effects are measured as the mixer plays them (gain " + AudioMixer.EffectsGain + ", centred).");
return 0;
