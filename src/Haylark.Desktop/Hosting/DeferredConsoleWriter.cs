using System.Text;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The console's output or error writer, made only when something is written: reading the command line of a
/// start that prints nothing then costs nothing for the console (setting it up is a few milliseconds of start).
/// </summary>
public sealed class DeferredConsoleWriter(bool error) : TextWriter
{
    private TextWriter target => error ? Console.Error : Console.Out;

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value) => target.Write(value);

    public override void Write(string? value) => target.Write(value);

    public override void Write(char[] buffer, int index, int count) => target.Write(buffer, index, count);

    public override void WriteLine(string? value) => target.WriteLine(value);

    public override void Flush() => target.Flush();
}
