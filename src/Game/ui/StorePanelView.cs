using System.Globalization;
using System.Numerics;
using Common;
using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Threading;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The store: one row per bonus of the profile, rebuilt at every opening, and the gold row, whose
/// button asks for a rewarded video. The video service reports on a thread of its own; every
/// report is handed to the main thread and handled there in the order it came. A reward is
/// credited and saved the moment it is reported, once per video whatever the service repeats.
/// </summary>
public class StorePanelView : PanelView
{
    public const int HeaderText = 80;
    public const int BonusesText = 81;
    public const int VideoFailedText = 87;

    /// <summary>Real seconds the wait panel waits for the service's answer before it gives up.</summary>
    public const float LoadTimeoutSeconds = 10f;

    /// <summary>Gold a video gives at least.</summary>
    public const int MinReward = 100;

    /// <summary>The gold-gain display: its starting scale, how long it holds there, and the pause after it.</summary>
    public const float GoldPopScale = 3f;
    public const float GoldHoldSeconds = 1f;
    public const float GoldAfterSeconds = 0.5f;

    public UiText txtHeader = null!;
    public UiText txtBonuses = null!;
    public ScrollView scrollRect = null!;
    public Template buyPanel = null!;
    public BuyPanelView goldPanel = null!;
    public UiText txtGold = null!;
    public AudioClip? goldClip;
    public Transform _goldTransform = null!;
    public IRewardedVideoAd? rewardBasedVideoAd;
    public bool isReward;
    public bool isAddGold;
    public int rewardAmount;

    /// <summary>Where the current request stands.</summary>
    public VideoRequest videoRequest;

    private bool _rewardCredited;
    private Routine? _answerWait;
    private MainThreadQueue _mainThread = null!;

    /// <summary>
    /// The reward rule: the amount truncated toward zero, at least <see cref="MinReward"/>. An
    /// amount that is not a number counts as nothing (so the least); one beyond the 32-bit range
    /// stops at its top.
    /// </summary>
    public static int RewardOf(double amount, Action<string>? complain = null)
    {
        if (double.IsNaN(amount))
        {
            complain?.Invoke("The reward amount is not a number: " + MinReward + " gold given.");
            return MinReward;
        }

        var whole = Math.Truncate(amount);
        if (whole > int.MaxValue)
        {
            complain?.Invoke("The reward amount " + amount.ToString(CultureInfo.InvariantCulture) + " is beyond the gold's range: " + int.MaxValue + " gold given.");
            return int.MaxValue;
        }

        return whole <= MinReward ? MinReward : (int)whole;
    }

    /// <summary>The get-gold action: asks the service for a video and shows the wait panel until it answers.</summary>
    public void OnGetGold()
    {
        if (rewardBasedVideoAd == null)
        {
            return;
        }

        rewardAmount = 0;
        isReward = false;
        isAddGold = false;
        _rewardCredited = false;
        videoRequest = VideoRequest.Loading;
        AppRoot.App.menuController.OpenWaitPanel();
        _answerWait?.Stop();
        _answerWait = StartRoutine(WaitForAnswer());
        rewardBasedVideoAd.LoadAd(new AdRequest(), AppRoot.App.adMobManager.rewardAdUnitId);
    }

    public void rewardBasedVideoAd_OnAdLoaded(object? sender, EventArgs args)
    {
        if (!TakeAnswer("loaded"))
        {
            return;
        }

        AppRoot.App.menuController.CloseWaitPanel();
        if (rewardBasedVideoAd!.IsLoaded())
        {
            videoRequest = VideoRequest.Showing;
            rewardBasedVideoAd.Show();
            Log("Show Reclama", TraceLevel.All);
        }
        else
        {
            videoRequest = VideoRequest.None;
            Log("Error Loading AD", TraceLevel.All);
        }
    }

    public void rewardBasedVideoAd_OnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        if (!TakeAnswer("failed to load"))
        {
            return;
        }

        Log("The video failed to load: " + args?.Message, TraceLevel.Messages);
        videoRequest = VideoRequest.None;
        AppRoot.App.menuController.CloseWaitPanel();
        AppRoot.App.menuController.Alert(VideoFailedText, AlertType.Error);
    }

    public void rewardBasedVideoAd_OnAdOpening(object? sender, EventArgs args) => AppRoot.App.menuController.CloseWaitPanel();

    public void rewardBasedVideoAd_OnAdStarted(object? sender, EventArgs args)
    {
    }

    public void rewardBasedVideoAd_OnAdClosed(object? sender, EventArgs args)
    {
        if (videoRequest != VideoRequest.Showing)
        {
            Log("A video closed that was not on screen: left alone.", TraceLevel.Messages);
            return;
        }

        videoRequest = VideoRequest.Closed;
        if (isReward)
        {
            isReward = false;
            isAddGold = true;
        }
    }

    /// <summary>Credits the reward and saves at once, once per video; one reported after the close is shown at once.</summary>
    public void rewardBasedVideoAd_OnAdRewarded(object? sender, RewardEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (videoRequest is not (VideoRequest.Showing or VideoRequest.Closed))
        {
            Log("A reward came with no video shown: none given.", TraceLevel.Messages);
            return;
        }

        if (_rewardCredited)
        {
            Log("A second reward for the same video: given once.", TraceLevel.Messages);
            return;
        }

        _rewardCredited = true;
        rewardAmount = RewardOf(args.Amount, m => Log(m, TraceLevel.Messages));
        GameManeger.Instance.currentProfile.AddGold(rewardAmount);
        GameManeger.Instance.SaveProfile();
        if (videoRequest == VideoRequest.Showing)
        {
            isReward = true;
        }
        else
        {
            isAddGold = true;
        }
    }

    public void rewardBasedVideoAd_OnAdLeavingApplication(object? sender, EventArgs args)
    {
    }

    protected override void OnCreate() => _goldTransform = txtGold.Transform;

    /// <summary>The first time the store shows: readies the service and listens to its video, each report handed to the main thread.</summary>
    protected override void OnFirstFrame()
    {
        _mainThread = Runtime.MainThread;
        var ads = Runtime.Ads;
        ads.Initialize(AppRoot.App.adMobManager.appId);
        var video = ads.RewardedVideo;
        rewardBasedVideoAd = video;
        video.OnAdLoaded += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdLoaded(s, e));
        video.OnAdFailedToLoad += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdFailedToLoad(s, e));
        video.OnAdOpening += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdOpening(s, e));
        video.OnAdStarted += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdStarted(s, e));
        video.OnAdClosed += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdClosed(s, e));
        video.OnAdRewarded += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdRewarded(s, e));
        video.OnAdLeavingApplication += (s, e) => OnMainThread(() => rewardBasedVideoAd_OnAdLeavingApplication(s, e));
    }

    /// <summary>After a video closed with its reward: the gold-gain display, which ends by showing the gold row anew.</summary>
    protected override void OnFrame()
    {
        if (isAddGold)
        {
            isAddGold = false;
            StartRoutine(ShowAddGold());
        }
    }

    /// <summary>Called by the menu controller at each opening: rebuilds the gold row and one row per bonus of the profile, in its language.</summary>
    public void SetInfo()
    {
        GameManeger.Instance.SetText(HeaderText, txtHeader);
        isReward = false;
        isAddGold = false;
        ClearChildObjects(scrollRect.Content!.Owner.Transform);
        var profile = GameManeger.Instance.currentProfile;
        goldPanel.SetInfo(AppRoot.App.gameController.GetGoldBonuse());
        GameManeger.Instance.SetText(BonusesText, txtBonuses);
        txtGold.Owner.SetActive(false);
        foreach (var bonus in profile.bonusList)
        {
            buyPanel.Instantiate(scrollRect.Content.Owner).GetComponent<BuyPanelView>()!.SetInfo(bonus);
        }

        ShowGold(profile.gold);
        scrollRect.ScrollTo(0f);
        ReadingDirection.Face(Owner);
    }

    /// <summary>Shows the gold in the gold row, and which bonus rows it can buy from now on.</summary>
    public void ShowGold(int gold)
    {
        goldPanel.SetCount(gold);
        foreach (var row in scrollRect.Content!.Owner.Children)
        {
            row.GetComponent<BuyPanelView>()?.ShowBuyable();
        }
    }

    private void OnMainThread(Action handler) => _mainThread.Post(handler);

    /// <summary>True when a load answer is awaited, and it stops the wait for it; a late or repeated answer is only logged.</summary>
    private bool TakeAnswer(string what)
    {
        if (videoRequest != VideoRequest.Loading)
        {
            Log("The video service said '" + what + "' when no answer was awaited: left alone.", TraceLevel.Messages);
            return false;
        }

        _answerWait?.Stop();
        return true;
    }

    private IEnumerator<Wait> WaitForAnswer()
    {
        yield return Wait.ForSecondsUnscaled(LoadTimeoutSeconds);
        if (videoRequest != VideoRequest.Loading)
        {
            yield break;
        }

        videoRequest = VideoRequest.None;
        Log("The video service gave no answer in " + LoadTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s.", TraceLevel.Error);
        AppRoot.App.menuController.CloseWaitPanel();
        AppRoot.App.menuController.Alert(VideoFailedText, AlertType.Error);
    }

    private IEnumerator<Wait> ShowAddGold()
    {
        txtGold.Value = "+" + rewardAmount.ToString(CultureInfo.InvariantCulture);
        // The gain stands in the count's place until the new count shows (every opening shows it too).
        goldPanel.txtCount.Value = string.Empty;
        txtGold.Owner.SetActive(true);
        _goldTransform.LocalScale = new Vector3(GoldPopScale);
        yield return Wait.ForSeconds(GoldHoldSeconds);
        yield return Wait.For(StartRoutine(TextPop.ChangeTextSize(_goldTransform, Time, GoldPopScale)));
        txtGold.Owner.SetActive(false);
        AppRoot.App.audioManager.PlaySound2D(goldClip);
        ShowGold(GameManeger.Instance.currentProfile.gold);
        yield return Wait.ForSeconds(GoldAfterSeconds);
    }
}
