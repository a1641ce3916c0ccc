/*
 * Checks how the command line parser reads the options that steer the bot, without opening a
 * window or playing a run. One test parses a full set and then an empty list, and compares the
 * resulting options. The other feeds in bad values and bad combinations and looks for a telling
 * piece of the error text. Each parse starts from its own argument array, so the tests share no
 * state.
 */
using Game;
using NumberTiles.Desktop.CommandLine;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The bot's options on the command line.</summary>
public class AutoplayOptionTests
{
    [Fact]
    public void Reads_the_bots_options()
    {
        var options = CommandLineParser.Parse(["--autoplay", "company", "--runs=3", "--touches", "0", "--seed", "9", "--decline-lives", "--latency"]).Options!;

        // Touches given as 0 must arrive as 0, while the empty command line below must leave null,
        // so zero and not given stay distinct.
        Assert.Equal((AutoPlayMode.Company, 3, 0, 9, true, true), (options.AutoPlay, options.Runs, options.Touches, options.Seed, options.DeclineLives, options.Latency));
        var plain = CommandLineParser.Parse([]).Options!;
        Assert.Equal(((AutoPlayMode?)null, 1, (int?)null, false), (plain.AutoPlay, plain.Runs, plain.Touches, plain.DeclineLives));
    }

    [Theory]
    [InlineData(new[] { "--autoplay", "sprint" }, "needs classic, arcade, company, daily or mixed, got 'sprint'")]
    [InlineData(new[] { "--autoplay" }, "option --autoplay needs a value")]
    [InlineData(new[] { "--autoplay", "classic", "--runs", "0" }, "option --runs needs a whole number of at least 1, got '0'")]
    [InlineData(new[] { "--autoplay", "classic", "--touches", "-1" }, "option --touches needs a whole number of at least 0, got '-1'")]
    [InlineData(new[] { "--runs", "2" }, "go with --autoplay")]
    [InlineData(new[] { "--decline-lives" }, "go with --autoplay")]
    [InlineData(new[] { "--latency" }, "go with --autoplay")]
    [InlineData(new[] { "--autoplay", "arcade", "--latency", "--bench" }, "--latency times paced frames, not --bench")]
    [InlineData(new[] { "--autoplay", "arcade", "--view", "first" }, "--autoplay plays the game, not a developer view")]
    [InlineData(new[] { "--decline-lives=yes" }, "option --decline-lives takes no value")]
    public void Bad_bot_options_give_one_line_errors(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsSuccess);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }
}
