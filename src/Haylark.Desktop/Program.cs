using Haylark.Desktop.Hosting;

namespace Haylark.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, Console.Out, Console.Error);
        if (parsed.options == null)
        {
            return parsed.exitCode;
        }
        var options = parsed.options;
        Console.CancelKeyPress += (_, e) =>
        {
            // Let the loop end so the store is flushed in the finally.
            e.Cancel = true;
            HostLoop.RequestQuit();
        };
        if (options.headless)
        {
            using var headless = new HeadlessFrameHost(options.width, options.height, options.audioOut);
            return HostLoop.Run(headless, options);
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("haylark: no display to open a window on (DISPLAY is not set). Run it in a desktop session, under xvfb-run, or with --headless.");
            return 1;
        }
        WindowFrameHost window;
        try
        {
            window = new WindowFrameHost(options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("haylark: " + e.Message + ". Try --headless.");
            return 1;
        }
        using (window)
        {
            return HostLoop.Run(window, options);
        }
    }
}
