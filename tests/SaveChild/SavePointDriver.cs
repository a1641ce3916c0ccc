using Common;
using Game;
using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Objects;

namespace NumberTiles.SaveChild;

/// <summary>
/// Reaches, at random frames drawn from its seed, the save points the bot does not: a bonus used
/// from its button, a purchase, a rewarded video, a settings change, a preferences change, and a
/// daily run instead of the next Arcade run (or back) from the result panel, a quest met (told to
/// the quests as the run controller tells them at a run's end) and the card for today opened. It
/// acts through the game's own operations, as the panels do, and tells each save point reached,
/// the bot's included (a bonus picked up, a life used, a run finished, a run added to the history), from what changed in the
/// profile since the last frame.
/// </summary>
internal sealed class SavePointDriver : Component
{
    private const int RewardPatienceFrames = 1200;

    private readonly List<BonusButtonView> _buttons = [];
    private readonly List<string> _runEndPoints = [];
    private Random _random = new(0);
    private Dictionary<BonusType, int> _counts = [];
    private int _runsEnded;
    private int _runsFinished;
    private int _gold;
    private int _rewardFrames;
    private int _storeShownFrames = 3;

    public int Seed { get; set; }

    public WriteReport Report { get; set; } = null!;

    private static Profile Profile => GameManeger.Instance.currentProfile;

    protected override void OnCreate()
    {
        _random = new Random(Seed);
        Remember();
    }

    /// <summary>The store readies the video service the first time it shows: shown once, as a player would, then back to the menu.</summary>
    protected override void OnFirstFrame() => AppRoot.App.menuController.OpenStorePanel();

    protected override void OnFrame()
    {
        if (_storeShownFrames > 0)
        {
            if (--_storeShownFrames == 0)
            {
                AppRoot.App.menuController.OpenMainMenu();
            }

            return;
        }

        TellWhatChanged();
        var roll = _random.NextDouble();
        if (roll < 0.01)
        {
            UseABonus();
        }
        else if (roll < 0.013)
        {
            Buy();
        }
        else if (roll < 0.015 && _rewardFrames == 0)
        {
            AskForVideo();
        }
        else if (roll < 0.018)
        {
            ChangeASetting();
        }
        else if (roll < 0.021)
        {
            ChangePreferences();
        }
        else if (roll < 0.03)
        {
            SwitchDaily();
        }
        else if (roll < 0.032)
        {
            MeetAQuest();
        }
        else if (roll < 0.035)
        {
            OpenTheCard();
        }

        FollowVideo();
        Remember();
    }

    private void TellWhatChanged()
    {
        foreach (var bonus in Profile.bonusList)
        {
            var before = _counts.GetValueOrDefault(bonus.type);
            if (bonus.count > before)
            {
                Report.Point("bonus-picked-up");
            }
            else if (bonus.count < before)
            {
                Report.Point(bonus.type == BonusType.Healt ? "life-used" : "bonus-used");
            }
        }

        // A run's end writes the profile, the history of runs and a daily run's file at once: one line tells its points together.
        var controller = AppRoot.App.gameController;
        var ended = controller.RunsFinished > _runsFinished;
        _runEndPoints.Clear();
        if (Profile.CointArcadeSprintGame > _runsEnded)
        {
            _runEndPoints.Add("run-finished");
        }

        if (ended && controller.IsDailyRun)
        {
            _runEndPoints.Add("daily-run-finished");
        }

        if (ended && !controller.IsLastRunLeft)
        {
            _runEndPoints.Add("history-run-added");
        }

        if (_runEndPoints.Count > 0)
        {
            Report.Point([.. _runEndPoints]);
        }

        if (_rewardFrames > 0 && Profile.gold > _gold)
        {
            Report.Point("reward");
            _rewardFrames = 0;
        }
    }

    private void Remember()
    {
        _counts = Profile.bonusList.GroupBy(b => b.type).ToDictionary(g => g.Key, g => g.First().count);
        _runsEnded = Profile.CointArcadeSprintGame;
        _runsFinished = AppRoot.App.gameController.RunsFinished;
        _gold = Profile.gold;
    }

    /// <summary>The bonus button a player would touch: one of an immediate bonus, during a run.</summary>
    private void UseABonus()
    {
        _buttons.Clear();
        Owner.Scene!.FindComponents(_buttons);
        var usable = _buttons.FindAll(b => b.Owner.ActiveInHierarchy && b.isClick && !b.isUsed && b.bonus is { isImmediately: true, count: > 0 });
        if (usable.Count > 0)
        {
            usable[_random.Next(usable.Count)].OnClick();
        }
    }

    /// <summary>The store's purchase, with the gold for it given first (which saves nothing by itself).</summary>
    private void Buy()
    {
        var room = Profile.bonusList.FindAll(b => b.count < b.maxCount);
        if (room.Count == 0)
        {
            return;
        }

        var bonus = room[_random.Next(room.Count)];
        Profile.AddGold(Math.Max(0, bonus.GetStorePrice()));
        if (AppRoot.App.gameController.BuyBonuse(bonus) == PurchaseAnswer.Bought)
        {
            Report.Point("purchase");
            Remember();
        }
    }

    private void AskForVideo()
    {
        _rewardFrames = RewardPatienceFrames;
        AppRoot.App.menuController.model.storePanelView.OnGetGold();
    }

    /// <summary>Closes the video once it has granted its reward, as a player would; gives up on one that never comes.</summary>
    private void FollowVideo()
    {
        if (_rewardFrames == 0)
        {
            return;
        }

        if (Owner.Scene!.FindComponent<LocalVideoScreen>() is { IsRewarded: true } screen)
        {
            screen.Close();
        }

        _rewardFrames--;
    }

    private void ChangeASetting()
    {
        switch (_random.Next(3))
        {
            case 0:
                AppRoot.App.audioManager.SetVolume((float)_random.NextDouble(), (AudioChannel)_random.Next(3));
                break;
            case 1:
                Profile.SetHand(!Profile.isLeft);
                break;
            default:
                GameManeger.Instance.ChangeLang(_random.Next(Math.Max(1, Profile.LangList.Count)));
                break;
        }

        Report.Point("settings");
    }

    /// <summary>From the result panel, the daily run instead of the bot's replay, or the Arcade sprint again after a daily run.</summary>
    private static void SwitchDaily()
    {
        var app = AppRoot.App;
        if (!app.menuController.model.victoryPanelView.isOpen || app.gameController.IsRunOpen)
        {
            return;
        }

        if (app.gameController.IsDailyRun)
        {
            app.gameController.SetStartArcadeSprint();
        }
        else
        {
            app.gameController.SetStartDailySprint(DailyStore.Instance.Today);
        }
    }

    /// <summary>A run that meets the first open quest, as its end reports it; the profile is saved after, as at a run's end.</summary>
    private void MeetAQuest()
    {
        if (QuestBook.Instance.Quests.FirstOrDefault(q => !q.done) is not { } quest)
        {
            return;
        }

        var run = new RunResult(quest.gameMode, false, true, quest.value, quest.value, quest.value, quest.value);
        if (QuestBook.Instance.RunEnded(run).Count > 0)
        {
            GameManeger.Instance.SaveProfile();
            Report.Point("quest-done");
        }
    }

    /// <summary>The card for today from the main menu, and back: a quest shown done before is replaced.</summary>
    private void OpenTheCard()
    {
        var menu = AppRoot.App.menuController;
        if (!menu.model.mainMenuPanel.isOpen)
        {
            return;
        }

        var replacing = QuestBook.Instance.Quests.Any(q => q.shown);
        menu.OpenDailyPanel();
        menu.OpenMainMenu();
        if (replacing)
        {
            Report.Point("quest-replaced");
        }
    }

    private void ChangePreferences()
    {
        var preferences = GameManeger.Instance.preferences;
        preferences.reducedMotion = !preferences.reducedMotion;
        if (GameManeger.Instance.SavePreferences())
        {
            Report.Point("preferences");
        }
    }
}
