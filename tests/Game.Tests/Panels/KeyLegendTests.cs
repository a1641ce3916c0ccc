/*
 * Checks when the key legend appears on the start screen and where its count is kept. A run counts
 * once its start tile is clicked, which also hides the legend; the count goes to the preferences
 * file while the profile's bytes stay the same. A demo run shows the legend but leaves both the
 * count and the preferences file as they were.
 */
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The key legend on the start screen of the first runs, counted in the preferences and not in the profile.</summary>
public class KeyLegendTests
{
    [Fact]
    public void The_legend_shows_the_lane_keys_until_the_third_run_has_started_and_the_count_stays_out_of_the_profile()
    {
        // One short of the limit, so the first run below still shows the legend and the second
        // does not.
        using var stage = new RunStage(preferences: p => p.keyLegendRuns = Preferences.KeyLegendRunCount - 1, wordbook: RunStage.ShippedWordbook());
        var legend = stage.Menu.model.gamePanelView.keyLegend!;
        // Rebinds the second key of the centre lane. The labels list the first keys of the three
        // lanes and then the second ones, so S lands between the arrows.
        stage.Root.laneBindings.Bind(KeyLane.Centre, 1, NumberTiles.Engine.Input.Key.S);

        stage.Controller.SetStartClassicSprint();
        stage.Step();
        Assert.True(legend.Owner.ActiveInHierarchy);
        Assert.Equal("J K L ← S →", string.Join(' ', legend.txt_LaneKeys.Select(static t => t.Value)));
        Assert.Equal("Tap a lane", legend.txt_Lanes.Value);
        stage.Click(stage.StartTile!);
        Assert.False(legend.Owner.ActiveSelf);
        // A new store reads the file, which proves that the count was saved and not just held in
        // memory.
        Assert.Equal(Preferences.KeyLegendRunCount, new Common.PreferencesStore().Load().keyLegendRuns);
        var profile = File.ReadAllBytes(stage.World.ProfilePath);

        stage.Controller.SetStartClassicSprint();
        stage.Step();
        Assert.False(legend.Owner.ActiveSelf);
        stage.Click(stage.StartTile!);

        // A start beyond the limit adds nothing more to the count.
        Assert.Equal(Preferences.KeyLegendRunCount, new Common.PreferencesStore().Load().keyLegendRuns);
        Assert.Equal(profile, File.ReadAllBytes(stage.World.ProfilePath));
    }

    [Fact]
    public void A_demo_run_shows_the_legend_but_counts_nothing_and_saves_no_preferences()
    {
        using var stage = new RunStage(wordbook: RunStage.ShippedWordbook());
        // Lets saves from the set-up finish first, so the snapshot below is not overtaken by one
        // of them.
        GameWorld.WaitForSaves();
        var preferencesPath = Path.Combine(stage.World.PersistentFolder, Common.PreferencesStore.FileName);
        // Null stands for no file, so the final comparison also fails if the demo creates one.
        var before = File.Exists(preferencesPath) ? File.ReadAllBytes(preferencesPath) : null;
        GameManeger.Instance.BeginDemo();

        stage.Controller.SetStartClassicSprint();
        stage.Step();
        Assert.True(stage.Menu.model.gamePanelView.keyLegend!.Owner.ActiveInHierarchy);
        stage.Click(stage.StartTile!);
        GameWorld.WaitForSaves();

        Assert.Equal(0, GameManeger.Instance.preferences.keyLegendRuns);
        Assert.Equal(before, File.Exists(preferencesPath) ? File.ReadAllBytes(preferencesPath) : null);
    }
}
