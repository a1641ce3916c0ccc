using System.Globalization;

namespace NumberTiles.Desktop.CommandLine;

/// <summary>
/// Reads the desktop executable's options. Values follow their option as the next argument or
/// after '=' (<c>--frames 10</c>, <c>--frames=10</c>). Of <c>--fullscreen</c> and <c>--windowed</c> the last wins.
/// </summary>
internal static class CommandLineParser
{
    public const string Usage =
        """
        Usage: NumberTiles [options]

          --help                 show this help and exit
          --data-dir DIR         keep the profile and player.log in DIR
          --fullscreen           start fullscreen (F11 or Alt+Enter toggles)
          --windowed             start in a window (the default)
          --screenshot FILE      save a PNG of the window after --frames frames, then quit
          --frames N             run N frames, then quit (screenshot default: 30, each 1/60 s)
          --view NAME            open a developer view instead of the game (first, ui-gallery)
          --bench                print the host's frame time against a bare drawing loop

        Exit codes: 0 done, 1 no display or unusable data folder, 2 bad command line, 3 crash.
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--windowed":
                    options = options with { Fullscreen = false };
                    break;
                case "--bench":
                    options = options with { Bench = true };
                    break;
                case "--data-dir":
                    error = TakeValue(args, ref i, name, inlineValue, out var dir);
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    error = TakeValue(args, ref i, name, inlineValue, out var file);
                    options = options with { ScreenshotPath = file };
                    break;
                case "--view":
                    error = TakeValue(args, ref i, name, inlineValue, out var view);
                    options = options with { View = view };
                    break;
                case "--frames":
                    var frames = 0;
                    error = TakeValue(args, ref i, name, inlineValue, out var text) ?? ParseFrames(text!, out frames);
                    options = options with { Frames = frames };
                    break;
                default:
                    error = name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'";
                    break;
            }

            if (error != null)
            {
                return ParseResult.Failure($"{error}; see --help");
            }
        }

        return ParseResult.Success(options);
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string? value)
    {
        value = inlineValue;
        if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }

        return string.IsNullOrEmpty(value) ? $"option {name} needs a value" : null;
    }

    private static string? ParseFrames(string text, out int frames) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1
            ? null
            : $"option --frames needs a whole number of at least 1, got '{text}'";
}
