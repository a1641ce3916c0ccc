/*
 * Lets the AutoPlayer bot play whole sessions on the main scene and checks what it leaves behind.
 * A test builds a RunStage, adds the bot with its options, and steps frames until the bot requests
 * to quit. The outcome is then read from the printed run lines, the bot's tally and the profile
 * stored on disk. The options give the mode, the number of runs and a limit on touches, where null
 * sets no limit.
 */
using System.Globalization;
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The autoplay bot on the real main scene: it opens runs through the menu as a player does and reports each.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// A tile scores its own number, so 5 touches give 1+2+3+4+5 = 15 and 51 touches give 51*52/2 =
    /// 1326. The limit of 5 makes the bot stop and lose; without one it reaches the finish tile and
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(AutoPlayMode.Classic, 5, "run 1: mode=Classic level=0 touched=5 score=15 gold=0 result=lost")]
    [InlineData(AutoPlayMode.Company, null, "run 1: mode=Company level=1 touched=51 score=1326 gold=0 result=won")]
    public void The_bot_plays_a_run_through_the_menu_and_reports_it(AutoPlayMode mode, int? touches, string line)
    {
        // Random 0.5: single rows, no bonus; a campaign level then holds 50 tiles and the finish tile as the 51st.
        using var stage = new RunStage(settings: new Environments());
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var bot = stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
        {
            a.Options = new AutoPlayOptions(mode, 1, touches, 1, DeclineLives: false);
            a.Output = output;
        });

        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 90f, "the bot's run and quit");

        Assert.Equal(1, bot.RunsDone);
        Assert.Equal(line, output.ToString().Trim());
    }

    [Fact]
    public void The_bot_plays_the_campaign_forward_through_the_map_from_a_new_profile()
    {
        using var stage = new RunStage(settings: new Environments());
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
        {
            a.Options = new AutoPlayOptions(AutoPlayMode.Company, 3, null, 1, DeclineLives: false);
            a.Output = output;
        });

        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the bot's three runs and quit");

        // Run n must be played on level n: a win opens the next level, and the bot has to pick
        // that one on the map. The touches and score repeat because the fixed random value gives
        // these levels the same 51 tiles.
        Assert.Equal(
            [.. Enumerable.Range(1, 3).Select(n => $"run {n}: mode=Company level={n} touched=51 score=1326 gold=0 result=won")],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // Read from the stored file, so this also shows that the progress was saved and not only
        // kept in memory.
        Assert.Equal(3, stage.World.ReadStoredProfile()!.LastLevelMap);
    }

    [Fact]
    public void A_mixed_session_meets_every_errand_of_a_run_without_an_error_line()
    {
        // The gold lets the bot buy bonuses from the start; the tally below demands at least one
        // purchase.
        using var stage = new RunStage(new Profile { gold = 100_000 }, RunStage.ShippedSettings());
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var bot = stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
        {
            // The session has to be long enough for each tallied errand to turn up at least once.
            // With fewer runs, or another random course, one of the counters checked below may
            // stay at zero.
            a.Options = new AutoPlayOptions(AutoPlayMode.Mixed, 40, null, 1, DeclineLives: false);
            a.Output = output;
        });

        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 3_600f, "the bot's forty runs and quit");

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(40, lines.Length);
        foreach (var mode in new[] { "Classic", "Arcade", "Company" })
        {
            Assert.Contains(lines, l => l.Contains("mode=" + mode, StringComparison.Ordinal));
        }

        var tally = bot.Tally;
        // The whole tally is the failure message, because the bare count would not say which of
        // the eight errands was missed.
        Assert.All(
            new[] { tally.Purchases, tally.BonusesUsed, tally.Misses, tally.LivesTaken, tally.LivesDeclined, tally.Pauses, tally.RunsLeft, tally.Won },
            count => Assert.True(count > 0, tally.ToString()));
        Assert.Equal(tally.RunsLeft, lines.Count(l => l.EndsWith("result=left", StringComparison.Ordinal)));
        // A session without trouble logs at Info level alone, so a single warning or error fails
        // the test even when the runs themselves went well.
        Assert.DoesNotContain(stage.World.LogSink.Lines, l => l.Level != NumberTiles.Engine.Logging.LogLevel.Info);
        var stored = stage.World.ReadStoredProfile()!;
        // A run left midway prints a line but does not raise the stored counter, so lines ending
        // in "left" are taken out before comparing. The profile began with the counter at zero.
        Assert.Equal(lines.Count(l => l.Contains("mode=Classic", StringComparison.Ordinal) && !l.EndsWith("left", StringComparison.Ordinal)), stored.CointClassicSprintGame);
    }

    /// <summary>
    /// One life is in stock. Taking the offer uses it up and leaves 0; declining leaves 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_bot_takes_an_offered_life_unless_told_not_to(bool declineLives, int livesLeft)
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile, new Environments());
        // The bot stops touching after two tiles, so a tile gets past and the life offer appears.
        stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, 1, 2, 1, declineLives));

        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 90f, "the bot's run and quit");

        var stored = stage.World.ReadStoredProfile()!;
        Assert.Equal(livesLeft, stored.GetBonus(BonusType.Healt)!.count);
        // A run continued with a life still counts as one run, the same as a run that ended at the
        // offer.
        Assert.Equal(1, stored.CointArcadeSprintGame);
    }
}
