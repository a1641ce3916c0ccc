/*
 * Pins down what the command line parser accepts, what it refuses and how it words a refusal. The
 * tests pass argument arrays to the parser and look either at the options it returns or at its
 * error text, so no game is started. The last test ties three places together: the list of
 * developer views, the help text and a row of the README, which it finds by walking up from the
 * test binaries to the solution folder. Adding, renaming or rewording a view therefore means
 * changing the README too.
 */
using System.Text.RegularExpressions;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Desktop.Views;

namespace NumberTiles.EndToEnd.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_start_the_game_windowed()
    {
        var options = CommandLineParser.Parse([]).Options;

        // Compares with freshly constructed options, so an option whose parsed default drifts from
        // its property default fails here.
        Assert.Equal(new CommandLineOptions(), options);
    }

    [Fact]
    public void Reads_every_option_in_both_value_forms()
    {
        // Values come both after a space and after an equals sign. The seed -42 shows that a
        // leading minus does not stop an argument from being a value, whereas the bad cases below
        // show that --fullscreen after --data-dir is not taken as one.
        var options = CommandLineParser.Parse(
            ["--data-dir", "saves/profile", "--fullscreen", "--screenshot=shot.png", "--frames=12", "--view", "first", "--bench", "--seed", "-42", "--time-scale=0.5"]).Options!;

        Assert.Equal("saves/profile", options.DataDirectory);
        Assert.True(options.Fullscreen);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal("first", options.View);
        Assert.True(options.Bench);
        Assert.Equal(-42, options.Seed);
        // An exact comparison works because 0.5 has an exact binary form.
        Assert.Equal(0.5f, options.TimeScale);
        Assert.Equal("record-arcade.replay", CommandLineParser.Parse(["--replay=record-arcade.replay"]).Options!.ReplayPath);
        var daily = CommandLineParser.Parse(["--autoplay", "daily", "--daily=2027-02-28"]).Options!;
        Assert.Equal(Game.AutoPlayMode.Daily, daily.AutoPlay);
        Assert.Equal(new DateOnly(2027, 2, 28), daily.DailyDay);
    }

    /// <summary>
    /// Both orders are needed: with only one, a parser that gave a fixed option priority would pass
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen", "--windowed" }, false)]
    [InlineData(new[] { "--windowed", "--fullscreen" }, true)]
    public void The_last_of_fullscreen_and_windowed_wins(string[] args, bool fullscreen) =>
        Assert.Equal(fullscreen, CommandLineParser.Parse(args).Options!.Fullscreen);

    /// <summary>
    /// Besides missing and malformed values, the rows cover limits that are easy to lose:
    /// 99999999999 does not fit a 32-bit integer, NaN and Infinity are refused though they are
    /// floating-point values, and 30 February has the right form but is no day. Control characters
    /// must come back escaped and an overlong value cut short with dots.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--data-dir" }, "option --data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--fullscreen" }, "option --data-dir needs a value")]
    [InlineData(new[] { "--screenshot=" }, "option --screenshot needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "at least 1, got '-3'")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1, got 'ten'")]
    [InlineData(new[] { "--frames", "99999999999" }, "got '99999999999'")]
    [InlineData(new[] { "--view", "nowhere" }, "unknown view 'nowhere' (views: first, ui-gallery, sounds)")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "needs a .png file name, got 'shot.jpg'")]
    [InlineData(new[] { "--fullscreen=false" }, "option --fullscreen takes no value")]
    [InlineData(new[] { "--seed", "1.5" }, "option --seed needs a whole number, got '1.5'")]
    [InlineData(new[] { "--time-scale", "-1" }, "a number of 0 or more, got '-1'")]
    [InlineData(new[] { "--time-scale", "NaN" }, "a number of 0 or more, got 'NaN'")]
    [InlineData(new[] { "--time-scale", "Infinity" }, "a number of 0 or more, got 'Infinity'")]
    [InlineData(new[] { "line\nbreak" }, "unexpected argument 'line\\u000abreak'")]
    [InlineData(new[] { "--view", "\u001b[31mred" }, "unknown view '\\u001b[31mred'")]
    [InlineData(new[] { "--seed", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa" }, "got 'aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa...'")]
    [InlineData(new[] { "--replay" }, "option --replay needs a value")]
    [InlineData(new[] { "--replay", "last-run.replay", "--autoplay", "arcade" }, "--replay plays a recorded run alone and to its end, without --autoplay, --view, --bench, --frames or --screenshot")]
    [InlineData(new[] { "--replay", "last-run.replay", "--frames", "30" }, "--replay plays a recorded run alone and to its end")]
    [InlineData(new[] { "--replay", "last-run.replay", "--screenshot", "shot.png" }, "--replay plays a recorded run alone and to its end")]
    [InlineData(new[] { "--autoplay", "arcade", "--time-scale", "0" }, "--autoplay needs a --time-scale above 0")]
    [InlineData(new[] { "--replay=last-run.replay", "--view", "first" }, "--replay plays a recorded run alone")]
    [InlineData(new[] { "--daily" }, "option --daily needs a value")]
    [InlineData(new[] { "--daily", "2027-02-30" }, "option --daily needs a day written yyyy-MM-dd, got '2027-02-30'")]
    [InlineData(new[] { "--daily", "1.1.2027" }, "option --daily needs a day written yyyy-MM-dd, got '1.1.2027'")]
    public void Bad_command_lines_give_one_line_errors(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsSuccess);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
        // Matters most for the argument that itself holds a line break: echoed unescaped, it would
        // split the message in two.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void The_help_and_the_readme_tell_the_same_developer_views_as_the_command_line_accepts()
    {
        var views = DeveloperViews.All.Select(v => (v.Name, v.Summary)).ToList();
        // Single throws when the README has no such row or more than one, so changing how the row
        // begins breaks this test.
        var readmeRow = File.ReadLines(Path.Combine(SolutionFolder(), "README.md")).Single(l => l.StartsWith("| `--view NAME` |", StringComparison.Ordinal));
        // Takes each lower-case name in backticks followed by a summary in parentheses. A summary
        // must not contain a closing parenthesis, as the match would end there. The row's own
        // `--view NAME` is not picked up because of its space and capitals.
        var told = Regex.Matches(readmeRow, @"`([a-z-]+)` \(([^)]*)\)").Select(m => (m.Groups[1].Value, m.Groups[2].Value));

        // Compares in sequence, so the README must list the views in the same order as the code.
        Assert.Equal(views, told);
        // The help must give each view a line of its own: indented name, spaces, summary, then a
        // line break, which the last view needs too.
        Assert.All(views, v => Assert.Matches($@"\n +{Regex.Escape(v.Name)} +{Regex.Escape(v.Summary)}\n", CommandLineParser.Usage));
        Assert.All(views, v => Assert.True(CommandLineParser.Parse(["--view", v.Name]).IsSuccess));
    }

    private static string SolutionFolder()
    {
        // Climbs from the folder of the test binaries, whatever its depth; Parent is null at the
        // root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (folder.EnumerateFiles("NumberTiles.sln").Any())
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The solution folder was not found above the test binaries.");
    }
}
