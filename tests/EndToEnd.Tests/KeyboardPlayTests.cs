using System.Numerics;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The game played with key presses only, on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class KeyboardPlayTests
{
    // #4F8DFF, the kit's accent.
    private static readonly (byte, byte, byte) _accent = (79, 141, 255);

    [XvfbFact("xdotool", "import")]
    public void A_classic_run_played_and_the_game_quit_with_keys_only_is_counted_and_ends_cleanly()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var game = session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        void Key(string key) => session.Run("xdotool", "key", "--window", window, key);

        // The game starts on its logo; the menu tiles drop in once the main scene shows.
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var middle = geometry.Around(new Vector2(geometry.Width / 2f, geometry.Height / 2f), 300, 300);
        var menuArea = geometry.OnScreen(FieldAim.MenuArea());
        var powerButton = geometry.Around(aim.Shown("Exit button"), 100, 100);
        var startTile = geometry.Around(aim.World(TileTemplates.StartTilePosition), 80, 80);
        var firstTile = geometry.Around(aim.World(TileView.firstTilePosition), 80, 60);
        var menu = screen.Settled(menuArea, "the menu tiles landed");

        // The focus starts on tile 1, the Classic sprint; then the start tile. The countdown holds the
        // rows still; once they come down, the centre lane's key touches tile 1, which always stands in the middle.
        Key("Return");
        screen.Settled(startTile, "the start tile in place of the menu", unlike: menu);
        Key("space");
        screen.Moving(firstTile, "the rows coming down after the countdown");
        Key("k");

        // The next tiles get away, and the run ends in a loss that counts the game with tile 1's point.
        var profile = StoredProfile.WaitFor(data, p => p.CointClassicSprintGame == 1, "a Classic game counted after the keys");

        Assert.Equal(1, profile.MaxSprintScore);

        // After the result's reveal: Escape to the main menu, Shift+Tab from tile 1 back to the power button
        // (the arrows go by place, and Up from tile 1 is tile 3), Enter asks, Enter quits.
        // The result card opens with its main action, the retry button in the accent (a shade darker in focus).
        screen.Until(shot => shot.Count(_accent, 16, middle) > 1_000, "the result's retry button");
        var result = screen.Settled(middle, "the result revealed");
        Key("Escape");
        var back = screen.Settled(menuArea, "the menu back after the run", unlike: result);
        Key("shift+Tab");
        screen.Settled(powerButton, "the focus on the power button", unlike: back);
        Key("Return");
        screen.Settled(middle, "the quit question", unlike: back);
        Assert.False(game.HasExited, "the power button quit without asking");
        Key("Return");

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("quit requested", GameLog.Read(data), StringComparison.Ordinal);
    }
}
