/*
 * Plays the store of the real game with clicks on a virtual display, then checks the profile on
 * disk or the way the game quits. StoreGame writes the starting profile, launches the game and
 * builds the same scene headless through FieldAim to learn where to click. Between clicks it waits
 * on log lines and on screen areas that settle or change, because the game runs in its own process
 * and answers in its own time.
 */
using System.Globalization;
using System.Numerics;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The store played with clicks on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class StoreTests
{
    private const int StartGold = 100;

    [XvfbFact("xdotool", "import")]
    public void A_bonus_bought_with_clicks_is_in_the_profile_on_disk()
    {
        using var game = StoreGame.Open();

        game.Click(game.LifeBuyButton);

        // The click returns before the game has saved, so this waits for any gold other than 100;
        // the exact 60 is asserted afterwards, so a wrong price fails there and not as a timeout.
        var profile = StoredProfile.WaitFor(game.Data, p => p.gold != StartGold, "the gold spent");
        Assert.Equal(StartGold - 40, profile.gold);
        // Single also fails the test when the profile holds no entry of this type, or two.
        Assert.Equal(1, profile.bonusList.Single(b => b.type == BonusType.Healt).count);
    }

    [XvfbTheory("xdotool", "import")]
    [InlineData("the wait panel")]
    [InlineData("the video")]
    public void Closing_the_window_during_the_wait_or_the_video_quits_cleanly_with_the_profile_intact(string during)
    {
        using var game = StoreGame.Open();
        if (during == "the video")
        {
            game.WatchVideo();
        }
        else
        {
            game.AskForVideo();
        }

        game.CloseWindow();

        Assert.Contains("window closed", GameLog.Read(game.Data), StringComparison.Ordinal);
        // Neither the wait nor a video cut off by the close may change the gold.
        Assert.Equal(StartGold, StoredProfile.Read(game.Data)!.gold);
    }

    /// <summary>The game started with <see cref="StartGold"/> gold and its store opened by a click on the store's menu tile.</summary>
    private sealed class StoreGame : IDisposable
    {
        /// <summary>
        /// Both texts are looked for in the game's log and have to match what it writes, or
        /// WatchVideo cannot tell how a load ended.
        /// </summary>
        private const string ShowLine = "StorePanelView>Show Reclama";
        private const string FailedLine = "StorePanelView>The video failed to load";

        private readonly TempFolder _folder = new();
        private readonly XvfbSession _session = new();
        private readonly System.Diagnostics.Process _process;
        private readonly string _window;
        private readonly WindowGeometry _geometry;
        private readonly ScreenWatch _screen;
        private readonly (int X, int Y, int Width, int Height) _middle;
        private readonly PngImage _store;

        private StoreGame()
        {
            // Written before the launch, so that the game starts with this gold.
            StoredProfile.Write(Data, new Profile { gold = StartGold });
            _process = _session.Launch(GameProcess.Executable, "--data-dir", Data);
            _window = _session.WaitForWindow(DesktopApp.Title);

            // The game starts on its logo, while the window takes its place.
            GameLog.WaitForMainScene(Data);
            _geometry = WindowGeometry.Of(_session, _window);
            // The headless scene gets a data folder of its own, apart from the running game's.
            var aim = new FieldAim(_folder.File("aim"), _geometry.Width, _geometry.Height);
            // The tile, the menu area and the tip line are read while the headless scene still
            // shows the menu; the store's buttons can be located only after the Open below.
            var storeTile = aim.Shown("Menu tile Store");
            var menuArea = _geometry.OnScreen(FieldAim.MenuArea());
            _screen = new ScreenWatch(_session, _folder.File("screen.png"), _geometry.OnScreen(aim.AboveTipLine()));
            aim.Open(m => m.OpenStorePanel());
            var store = FieldAim.Menu.model.storePanelView;
            VideoButton = FieldAim.At(store.goldPanel.btnBuy.Owner);
            var life = store.scrollRect.Content!.Owner.Children.Single(r => r.GetComponent<BuyPanelView>()!.bonus!.type == BonusType.Healt);
            LifeBuyButton = FieldAim.At(life.GetComponent<BuyPanelView>()!.btnBuy.Owner);
            AlertMiddle = new Vector2(_geometry.Width / 2f, _geometry.Height / 2f);
            _middle = _geometry.Around(AlertMiddle, 300, 300);

            // The menu tiles drop in at the start.
            var menu = _screen.Settled(menuArea, "the menu tiles landed");
            // Clicked only once the tiles are still, since the point was taken from a settled
            // menu.
            Click(storeTile);
            GameLog.WaitFor(Data, "local ad service ready");
            // Passing the menu's picture as "unlike" keeps a menu that has not yet given way from
            // being taken for the settled store.
            _store = _screen.Settled(_geometry.Around(LifeBuyButton, 80, 40), "the store in place of the menu", unlike: menu);
        }

        public string Data => _folder.File("data");

        public Vector2 VideoButton { get; }

        public Vector2 LifeBuyButton { get; }

        public Vector2 AlertMiddle { get; }

        public static StoreGame Open() => new();

        public void Click(Vector2 point) => Pointer.Click(_session, _geometry, point);

        /// <summary>Asks for a video and waits until the store shows that it is waiting for one.</summary>
        public void AskForVideo()
        {
            Click(VideoButton);
            _screen.Changed(_middle, _store, "the wait for the video over the store");
        }

        /// <summary>Asks for videos until one shows: the stand-in service fails a share of its loads on purpose.</summary>
        public void WatchVideo()
        {
            for (var attempt = 1; attempt <= 8; attempt++)
            {
                Click(VideoButton);
                // The log keeps earlier failures, so the count is compared with the attempt: on
                // the third try two old lines are already there, and only a third one means that
                // this load failed.
                var log = Wait.Until(
                    () => GameLog.Read(Data),
                    log => GameLog.Count(log, ShowLine) > 0 || GameLog.Count(log, FailedLine) >= attempt,
                    "the video shown or failed");
                if (GameLog.Count(log, ShowLine) > 0)
                {
                    return;
                }

                // The failure's alert goes with a touch.
                var alert = _screen.Settled(_middle, "the failure's alert over the store", unlike: _store);
                Click(AlertMiddle);
                // The next click on the video button has to wait until the alert is gone.
                _screen.Settled(_middle, "the store back after the alert", unlike: alert);
            }

            Assert.Fail("no video loaded in 8 attempts");
        }

        public void CloseWindow()
        {
            WindowCloseRequest.Send(_session, ulong.Parse(_window, CultureInfo.InvariantCulture));
            // The exit has to come first: ExitCode throws while the process is still running.
            Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(2)), "the game kept running after its window was closed");
            Assert.Equal(0, _process.ExitCode);
        }

        public void Dispose()
        {
            // A test that does not close the window, such as the purchase, leaves the game running
            // until it is killed here.
            if (!_process.HasExited)
            {
                _process.Kill();
            }

            _process.Dispose();
            _session.Dispose();
            _folder.Dispose();
        }
    }
}
