using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

[Collection(VirtualScreenCollection.Name)]
[Trait("Category", GameProcess.ShippedBuild)]
public class WindowIconTests
{
    [XvfbFact("xdotool", "xprop")]
    public void The_window_carries_the_games_icon_at_every_size_for_the_window_manager()
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--frames", "600");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "frames paced at");

        var icon = session.Run("xprop", "-id", window, "_NET_WM_ICON");

        Assert.All(AppIcon.Sizes, size => Assert.Contains($"Icon ({size} x {size})", icon, StringComparison.Ordinal));
    }
}
