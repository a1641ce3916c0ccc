using Game;
using NumberTiles.Engine.Audio;
using NumberTiles.Game.Tests.Panels;

namespace NumberTiles.Game.Tests.Store;

/// <summary>The main scene with a scripted ad service, opened on the store.</summary>
internal sealed class StoreStage : IDisposable
{
    public StoreStage(Profile? stored = null, Environments? settings = null)
    {
        Menu = new MenuStage(stored, settings);
        Menu.World.Runtime.Ads = Ads;
        Menu.Menu.OpenStorePanel();
        Menu.Step();
    }

    public MenuStage Menu { get; }

    public ScriptedAds Ads { get; } = new();

    public StorePanelView Store => Menu.Panels.storePanelView;

    public AlertPanelView Alert => Menu.Panels.alertPanelView;

    public WaitPanelView Wait => Menu.Panels.waitPanelView;

    public static Profile Profile => MenuStage.Profile;

    public IReadOnlyList<string> Lines => Menu.World.Lines;

    /// <summary>The bonus rows now in the list.</summary>
    public List<BuyPanelView> Rows => [.. Store.scrollRect.Content!.Owner.Children.Select(c => c.GetComponent<BuyPanelView>()!)];

    public BuyPanelView Row(BonusType type) => Rows.Single(r => r.bonus!.type == type);

    /// <summary>True while a one-shot of <paramref name="clip"/> sounds.</summary>
    public bool Sounding(AudioClip? clip) => Menu.World.Runtime.Audio.Voices.Any(v => v.IsOneShot && v.Clip == clip);

    /// <summary>The alert's text when it shows, else none.</summary>
    public string? AlertShown => Alert.Owner.ActiveSelf ? Alert.txtMessage.Value : null;

    public static string Text(int id) => GameManeger.Instance.GetText(id);

    /// <summary>Touches the gold row's button, which asks for a video.</summary>
    public void AskForVideo() => Menu.Tap(Store.goldPanel.btnBuy);

    public void Buy(BonusType type) => Menu.Tap(Row(type).btnBuy);

    /// <summary>A video asked for, loaded and shown.</summary>
    public void WatchUntilShown()
    {
        AskForVideo();
        Ads.Loaded();
        Ads.Opening();
        Ads.Started();
        Menu.Step();
    }

    public void Dispose() => Menu.Dispose();
}
