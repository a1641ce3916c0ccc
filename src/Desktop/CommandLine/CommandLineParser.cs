/*
 * Turns the argument list into an immutable options record or a single error line. One loop splits
 * each argument into a name and an optional inline value, takes the next argument when an option
 * still needs one, and copies the record with that option changed. The first argument that does
 * not parse ends the loop with a failure. Combinations are judged only afterwards, on the finished
 * record, so the order of options does not matter to them. No state is kept between calls, and
 * text the user typed is quoted in errors through one escaping helper.
 */
using System.Globalization;
using System.Text;
using Game;
using NumberTiles.Desktop.Views;

namespace NumberTiles.Desktop.CommandLine;

/// <summary>
/// Reads the desktop executable's options. Values follow their option as the next argument or
/// after '=' (<c>--frames 10</c>, <c>--frames=10</c>). Of <c>--fullscreen</c> and <c>--windowed</c> the last wins.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>The text of <c>--help</c>; the developer views come from their one list.</summary>
    public static string Usage { get; } =
        $$"""
        Usage: NumberTiles [options]

          --help                 show this help and exit
          --version              print the game's version and build, and exit
          --data-dir DIR         keep the profile and player.log in DIR
          --fullscreen           start fullscreen (F11 or Alt+Enter toggles)
          --windowed             start in a window (the default)
          --screenshot FILE      save a PNG of the window after --frames frames, then quit
          --frames N             run N frames, then quit (screenshot default: 30, each 1/60 s)
          --view NAME            open a developer view instead of the game:
        {{ViewLines()}}
          --seed N               deal the same random tiles every run
          --daily yyyy-MM-dd     deal the daily run of that day instead of today's
          --time-scale X         run game time at X (0 holds the scene still; input still works; not 0 with --autoplay)
          --bench                print the host's frame time against a bare drawing loop
          --autoplay MODE        let the bot play: classic, arcade, company (campaign levels), daily
                                 (the daily run) or mixed (every run drawn)
          --runs N               runs the bot plays before the game quits (default 1)
          --touches K            tiles the bot touches per run before it lets one get away
          --decline-lives        the bot lets every second-chance offer run out
          --latency              the bot clicks through the X server; print its touches' input latency
          --replay FILE          play a recorded run back (last-run.replay, record-classic.replay,
                                 record-arcade.replay, daily-yyyy-MM-dd.replay beside the profile)
                                 to its end and print its run line
                                 (alone: not with --frames, --screenshot, --autoplay, --view or --bench)
          --watch FILE           the same in the viewer as the statistics panel opens it: it stays open
                                 at the run's end, and on a difference says so on its banner, until closed

        Exit codes: 0 done, 1 no display, unusable data folder or screenshot folder, 2 bad command line
        or a replay that is damaged, edited, of another build or plays otherwise than recorded, 3 crash.
        """;

    /// <summary>One line of the help per developer view, indented under <c>--view</c>.</summary>
    private static string ViewLines() =>
        string.Join(Environment.NewLine, DeveloperViews.All.Select(view => $"                           {view.Name,-12}{view.Summary}"));

    /// <summary>
    /// Returns either a complete record or the first error met, never both. An option given twice
    /// takes its later value, yet the earlier one must still parse: "--frames x --frames 5" fails
    /// at x.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // An inline value of null means there was no '=', while an empty one means "--frames="
            // was typed. TakeValue relies on that difference.
            var (name, inlineValue) = Split(args[i]);
            // Checked before the switch because the cases for these names never look at the inline
            // value: "--bench=no" would otherwise turn the benchmark on.
            if (inlineValue != null && IsSwitch(name))
            {
                return ParseResult.Failure($"option {name} takes no value; see --help");
            }

            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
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
                    // TakeValue moves i past a value it takes from the next argument, so the loop
                    // does not read that value as an option of its own.
                    options = options with { DataDirectory = TakeValue(args, ref i, name, inlineValue, out error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = TakeValue(args, ref i, name, inlineValue, out error) };
                    break;
                case "--view":
                    options = options with { View = TakeValue(args, ref i, name, inlineValue, out error) };
                    break;
                case "--frames":
                    options = options with { Frames = TakeNumber(args, ref i, name, inlineValue, 1, out error) };
                    break;
                case "--autoplay":
                    var mode = TakeValue(args, ref i, name, inlineValue, out error);
                    // The value is parsed only when one was found, so the error for a missing
                    // value is not overwritten. The null stored otherwise is never seen, since the
                    // error returns a failure below; seed, daily and time-scale follow the same
                    // pattern.
                    options = options with { AutoPlay = error == null ? ParseMode(mode!, out error) : null };
                    break;
                case "--runs":
                    options = options with { Runs = TakeNumber(args, ref i, name, inlineValue, 1, out error) ?? 1 };
                    break;
                case "--touches":
                    // Zero is allowed here, unlike for --frames and --runs, and stays distinct
                    // from null, which leaves the number to the bot.
                    options = options with { Touches = TakeNumber(args, ref i, name, inlineValue, 0, out error) };
                    break;
                case "--replay":
                    options = options with { ReplayPath = TakeValue(args, ref i, name, inlineValue, out error) };
                    break;
                case "--watch":
                    // Shares ReplayPath with --replay, so the later path wins, while Watch stays
                    // true once set, whichever of the two comes last.
                    options = options with { ReplayPath = TakeValue(args, ref i, name, inlineValue, out error), Watch = true };
                    break;
                case "--decline-lives":
                    options = options with { DeclineLives = true };
                    break;
                case "--latency":
                    options = options with { Latency = true };
                    break;
                case "--seed":
                    var seed = TakeValue(args, ref i, name, inlineValue, out error);
                    options = options with { Seed = error == null ? ParseSeed(seed!, out error) : null };
                    break;
                case "--daily":
                    var day = TakeValue(args, ref i, name, inlineValue, out error);
                    options = options with { DailyDay = error == null ? ParseDay(day!, out error) : null };
                    break;
                case "--time-scale":
                    var scale = TakeValue(args, ref i, name, inlineValue, out error);
                    options = options with { TimeScale = error == null ? ParseTimeScale(scale!, out error) : 1f };
                    break;
                default:
                    // A leading dash decides the wording: "--foo=1" is reported as unknown option
                    // '--foo', without its value, and "foo" as an unexpected argument.
                    error = name.StartsWith('-') ? $"unknown option {Shown(name)}" : $"unexpected argument {Shown(args[i])}";
                    break;
            }

            if (error != null)
            {
                return ParseResult.Failure($"{error}; see --help");
            }
        }

        // Help and version skip the combination check, so "--help --runs 3" succeeds. They do not
        // excuse a value that failed to parse, because the loop has already returned by then.
        var invalid = options.ShowHelp || options.ShowVersion ? null : Invalid(options);
        return invalid == null ? ParseResult.Success(options) : ParseResult.Failure($"{invalid}; see --help");
    }

    /// <summary>What is wrong with values that each parsed on their own, or null.</summary>
    private static string? Invalid(CommandLineOptions options)
    {
        // DesktopApp.Run throws on a view it cannot find, so an unknown name has to be turned into
        // a plain message here.
        if (options.View is { } view && DeveloperViews.Find(view) == null)
        {
            return $"unknown view {Shown(view)} (views: {DeveloperViews.Names})";
        }

        // Compares values, not what was typed: "--runs 1" without --autoplay passes because 1 is
        // the default, whereas "--touches 0" is refused because the default is null.
        if (options.AutoPlay == null && (options.Runs != 1 || options.Touches != null || options.DeclineLives || options.Latency))
        {
            return "--runs, --touches, --decline-lives and --latency go with --autoplay";
        }

        // The benchmark branch in DesktopApp returns before the latency report is printed, so
        // together the two would give no latency figures.
        if (options.Latency && options.Bench)
        {
            return "--latency times paced frames, not --bench";
        }

        // A replay stopped after a number of frames would end without its run line, which is no success.
        if (options.ReplayPath != null && (options.AutoPlay != null || options.View != null || options.Bench || options.Frames != null || options.ScreenshotPath != null))
        {
            return "--replay plays a recorded run alone and to its end, without --autoplay, --view, --bench, --frames or --screenshot";
        }

        if (options.AutoPlay != null && options.TimeScale == 0f)
        {
            return "--autoplay needs a --time-scale above 0: a still game never ends a run";
        }

        if (options.AutoPlay != null && options.View != null)
        {
            return "--autoplay plays the game, not a developer view";
        }

        // Looks at the ending only and in any case, so "shot.PNG" passes; the folder is checked
        // later, before the window opens.
        if (options.ScreenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot needs a .png file name, got {Shown(shot)}";
        }

        return null;
    }

    /// <summary>
    /// Must name each long option that takes no value: one left out would accept "--name=x" and
    /// silently drop the x. The short -h is not needed here, because Split leaves arguments with a
    /// single dash whole.
    /// </summary>
    private static bool IsSwitch(string name) => name is "--help" or "--version" or "--fullscreen" or "--windowed" or "--bench" or "--decline-lives" or "--latency";

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first '=', so "--data-dir=a=b" yields the value "a=b". Requiring a position
        // above 2 keeps at least one character after the dashes; "--=x" stays whole and ends as an
        // unknown option.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>The option's value, after '=' or as the next argument; <paramref name="error"/> says when there is none.</summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string? error)
    {
        var value = inlineValue;
        // Only a double dash stops the next argument from being taken, so "--seed -5" works, while
        // "--data-dir --bench" reports a missing value. A value that itself begins with two dashes
        // can still be given after '='.
        if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }

        // Covers both a missing value and an empty one, so callers that see a null error hold a
        // string of at least one character.
        error = string.IsNullOrEmpty(value) ? $"option {name} needs a value" : null;
        return value;
    }

    /// <summary>
    /// Accepts a leading sign, so -7 is a valid seed, but no spaces or separators; a number outside
    /// the int range fails like any other bad text.
    /// </summary>
    private static int? ParseSeed(string text, out string? error)
    {
        var valid = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed);
        error = valid ? null : $"option --seed needs a whole number, got {Shown(text)}";
        return valid ? seed : null;
    }

    /// <summary>
    /// Leaves the reading of the date to DailySeed; null is returned only together with an error.
    /// </summary>
    private static DateOnly? ParseDay(string text, out string? error)
    {
        var valid = DailySeed.TryParse(text, out var day);
        error = valid ? null : $"option --daily needs a day written yyyy-MM-dd, got {Shown(text)}";
        return valid ? day : null;
    }

    private static float ParseTimeScale(string text, out string? error)
    {
        // Allowing just a decimal point refuses signs and exponents, so "-1" and "1e3" fail and no
        // separate check for negatives is needed. The finite check is still required: "NaN" and
        // "Infinity" parse whatever the style, and too many digits overflow to infinity.
        var valid = float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) && float.IsFinite(scale);
        error = valid ? null : $"option --time-scale needs a number of 0 or more, got {Shown(text)}";
        return valid ? scale : 1f;
    }

    /// <summary>The option's value as a whole number of at least <paramref name="least"/>; <paramref name="error"/> says when it is not.</summary>
    private static int? TakeNumber(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, int least, out string? error)
    {
        var text = TakeValue(args, ref i, name, inlineValue, out error);
        if (error != null)
        {
            return null;
        }

        // Digits only: "+5", "-1" and " 5" are refused, as is 3000000000, which does not fit an
        // int. The lower bound is inclusive.
        var valid = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= least;
        error = valid ? null : $"option {name} needs a whole number of at least {least}, got {Shown(text)}";
        return valid ? number : null;
    }

    private static AutoPlayMode? ParseMode(string text, out string? error)
    {
        // Matching is exact and case-sensitive, so "Classic" is refused. A new mode needs an arm
        // here and its name in the error text and the help.
        AutoPlayMode? mode = text switch
        {
            "classic" => AutoPlayMode.Classic,
            "arcade" => AutoPlayMode.Arcade,
            "company" => AutoPlayMode.Company,
            "daily" => AutoPlayMode.Daily,
            "mixed" => AutoPlayMode.Mixed,
            _ => null,
        };
        error = mode == null ? $"option --autoplay needs classic, arcade, company, daily or mixed, got {Shown(text)}" : null;
        return mode;
    }

    /// <summary>
    /// What the player typed, quoted for the one error line: control characters (a line break, a
    /// terminal escape) written as \uXXXX and anything past 60 characters cut, so the line stays one line.
    /// </summary>
    internal static string Shown(string? text)
    {
        const int longest = 60;
        // Null is accepted because DesktopApp passes the nullable replay path when it reports a
        // failed replay.
        text ??= string.Empty;
        var shown = new StringBuilder("'");
        // The cut counts characters before escaping, so the quoted text can grow past 60: each
        // escaped character takes six.
        foreach (var c in text.Length > longest ? text[..longest] : text)
        {
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture) : c);
        }

        // Exactly 60 characters are shown whole; from 61 on, three dots before the closing quote
        // mark the cut.
        return shown.Append(text.Length > longest ? "...'" : "'").ToString();
    }
}
