using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The game played with key presses only, on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class KeyboardPlayTests
{
    [XvfbFact("xdotool")]
    public void A_classic_run_played_and_the_game_quit_with_keys_only_is_counted_and_ends_cleanly()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var game = session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        void Keys(params string[] keys)
        {
            foreach (var key in keys)
            {
                session.Run("xdotool", "key", "--window", window, key);
                Thread.Sleep(300);
            }
        }

        // The focus starts on tile 1, the Classic sprint; then the start tile, and after the 3 s
        // countdown the centre lane's key touches tile 1, which always stands in the middle. The game
        // starts on its logo; the menu tiles drop in once the main scene shows.
        GameLog.WaitForMainScene(data);
        Thread.Sleep(3000);
        Keys("Return");
        Thread.Sleep(1000);
        Keys("space");
        Thread.Sleep(3400);
        Keys("k");

        // The next tiles get away, and the run ends in a loss that counts the game with tile 1's point.
        var profile = StoredProfile.WaitFor(data, p => p.CointClassicSprintGame == 1, "a Classic game counted after the keys");

        Assert.Equal(1, profile.MaxSprintScore);

        // After the result's reveal: Escape to the main menu, Up from tile 1 to the power button, Enter asks, Enter quits.
        Thread.Sleep(5000);
        Keys("Escape", "Up", "Return");
        Assert.False(game.HasExited, "the power button quit without asking");
        Keys("Return");

        Assert.True(game.WaitForExit(10_000), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("quit requested", GameLog.Read(data), StringComparison.Ordinal);
    }
}
