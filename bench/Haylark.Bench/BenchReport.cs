namespace Haylark.Bench;

/// <summary>
/// Collects the figures: each one goes out at once as a JSON line on standard output; the closing Markdown
/// table marks them against the targets, with the machine and any notes below it.
/// </summary>
public sealed class BenchReport
{
    private readonly List<Measurement> _measurements = new();
    private readonly List<string> _notes = new();
    private readonly TextWriter _output;
    private readonly bool _child;

    /// <param name="child">A child run hands its notes to the parent on standard output instead.</param>
    public BenchReport(TextWriter output, bool child = false)
    {
        _output = output;
        _child = child;
    }

    public IReadOnlyList<Measurement> measurements => _measurements;

    public void Add(Measurement m)
    {
        _measurements.Add(m);
        _output.WriteLine(m.ToJson());
        _output.Flush();
    }

    public void Add(string metric, int? level, double value) => Add(new Measurement(metric, level, value));

    public void AddVariant(string metric, string variant, double value) => Add(new Measurement(metric, null, value, null, variant));

    /// <summary>Something the reader should know (a skipped measurement, a failed run); also told on standard error at once.</summary>
    public void Note(string text)
    {
        _notes.Add(text);
        if (_child)
        {
            _output.WriteLine("note: " + text);
            _output.Flush();
            return;
        }
        Console.Error.WriteLine("bench: " + text);
    }

    public void WriteTable(string machine)
    {
        _output.WriteLine();
        _output.WriteLine("| Metric | Level | Value | Target | Met |");
        _output.WriteLine("| --- | ---: | ---: | --- | --- |");
        foreach (var m in _measurements)
        {
            var target = Targets.For(m);
            string met = target == null ? "" : target.IsMet(m.value) ? "yes" : "**no**";
            _output.WriteLine("| " + m.metric + " | " + m.FormatWhere() + " | " + m.FormatValue() + " | " + (target?.text ?? "") + " | " + met + " |");
        }
        _output.WriteLine();
        _output.WriteLine("Machine: " + machine + ".");
        foreach (var n in _notes)
        {
            _output.WriteLine();
            _output.WriteLine("Note: " + n);
        }
        _output.Flush();
    }
}
