/*
 * Turns the command line into a running game and its outcome into an exit code. Arguments are
 * parsed first; only a clean parse is invoked, which calls back into the host launcher with the
 * parsed options. Failures there become one line on the error writer and exit code 2.
 */
using System.CommandLine;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop;

internal static class Program
{
    /// <summary>Exit code of every startup problem the player can fix.</summary>
    public const int BadInput = 2;

    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The callback only runs from Invoke below, so parse errors return before any host is
        // created.
        var command = LaunchCommand.Create(options => RunHost(options, error));
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
            {
                error.WriteLine($"quorvane: {e.Message}");
            }

            error.WriteLine("quorvane: see --help for the options.");
            return BadInput;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static int RunHost(LaunchOptions options, TextWriter error)
    {
        try
        {
            // The host is disposed before either catch block runs, so the crash report is written
            // after its shutdown.
            using var host = new DesktopHost(options);
            return options.Headless ? host.RunHeadless() : host.Run();
        }
        catch (StartupException e)
        {
            error.WriteLine($"quorvane: {e.Message}");
            return BadInput;
        }
        catch (Exception e)
        {
            // The player gets one line; the details go to the crash file next to the log.
            var crash = HostPaths.WriteCrashReport(options.DataDir, e);
            error.WriteLine($"quorvane: the game stopped after an internal error ({e.GetType().Name}: {e.Message}). Details: {crash}");
            return BadInput;
        }
    }
}
