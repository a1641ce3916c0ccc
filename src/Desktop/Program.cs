/*
 * Answers a bad command line, help or version directly, and otherwise takes the process exit code
 * from DesktopApp.Run.
 */
using Common;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Desktop.Hosting;

namespace NumberTiles.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsSuccess)
        {
            Console.Error.WriteLine($"{DesktopApp.Title}: {parsed.Error}");
            return (int)ExitCode.Usage;
        }

        // Options is taken as non-null here because a failed parse has already returned.
        if (parsed.Options!.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return (int)ExitCode.Success;
        }

        // Tested after help, so with both set only the usage is printed.
        if (parsed.Options.ShowVersion)
        {
            Console.Out.WriteLine(GameBuild.Line(DesktopApp.Title));
            return (int)ExitCode.Success;
        }

        return (int)DesktopApp.Run(parsed.Options);
    }
}
