/*
 * Checks the rules kept by the profile, text, bonus and quest records: defaults, lookups with a
 * fallback, bounded counts, gold, clones and drawn quest values. xUnit makes a new instance of the
 * class for a test case, so the constructor gives it a fresh GameWorld with settings shipped
 * before the body runs, and Dispose takes the world down. Tests about saving work on
 * GameManeger.Instance.currentProfile and compare the world's save count before and after. Quest
 * draws are scripted by queueing integers in the world's random source.
 */
using Game;

namespace NumberTiles.Game.Tests;

public sealed class RecordTests : IDisposable
{
    private readonly GameWorld _world = new();

    public RecordTests() => _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_profile_has_its_defaults()
    {
        var profile = new Profile();

        Assert.Equal((0L, 0L, 0, false, 0), (profile.MaxSprintScore, profile.MaxArcadeSprintScore, profile.gold, profile.isLeft, profile.LastLevelMap));
        Assert.Equal((0, 0, 0, 0), (profile.CointAllCampingGame, profile.CointFinishCampingGame, profile.CointArcadeSprintGame, profile.CointClassicSprintGame));
        Assert.Equal((1f, 1f, 1f), (profile.masterVolume, profile.sfxVolume, profile.musicVolume));
        Assert.Null(profile.currentLang);
        Assert.Empty(profile.LangList);
        Assert.Null(profile.GetLang(0));
    }

    [Fact]
    public void Language_and_text_lookups_fall_back_to_the_first_entry()
    {
        var profile = new Profile { LangList = SampleData.Wordbook().LangList };
        // The entry with id 1 is put first on purpose: the missing id 5 then yields "b", which
        // shows that the fallback follows list order and not the lowest id.
        var text = SampleData.TextIn(7, (1, "b"), (0, "a"));

        Assert.Equal(2, profile.GetLang(2)?.id);
        Assert.Equal(0, profile.GetLang(9)?.id);
        Assert.Equal("a", text.GetTextLang(0)?.text);
        Assert.Equal("b", text.GetTextLang(5)?.text);
        Assert.Null(new Text().GetTextLang(0));
    }

    [Fact]
    public void A_negative_bonus_count_from_a_damaged_file_counts_as_none_when_one_is_added()
    {
        var profile = GameManeger.Instance.currentProfile;
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = -5, maxCount = 3 });

        // The stored -5 is taken as 0 before the addition, so the count becomes 1 and not -4.
        Assert.True(profile.AddBonuse(new Bonus { type = BonusType.Healt }));
        Assert.Equal(1, profile.GetBonus(BonusType.Healt)?.count);
    }

    [Fact]
    public void Bonus_counts_stay_between_zero_and_their_maximum_and_each_change_is_saved()
    {
        var profile = GameManeger.Instance.currentProfile;
        profile.bonusList.Add(new Bonus { type = BonusType.AutoClick, maxCount = 0 });
        var life = new Bonus { type = BonusType.Healt };
        var saves = _world.ProfileSaves;

        // ToList runs the lazy Select at once, so the four adds are done before the removals
        // begin. The fourth add meets the maximum of 3, and the fourth removal meets zero.
        var added = Enumerable.Range(0, 4).Select(_ => profile.AddBonuse(life)).ToList();
        var removed = Enumerable.Range(0, 4).Select(_ => profile.RemoveBonuse(life)).ToList();

        Assert.Equal([true, true, true, false], added);
        Assert.Equal([true, true, true, false], removed);
        Assert.False(profile.AddBonuse(new Bonus { type = BonusType.AutoClick }));
        Assert.False(profile.AddBonuse(null));
        Assert.False(profile.RemoveBonuse(new Bonus { type = BonusType.Lightning }));
        // Three adds and three removals succeed, which makes 6 saves. The refused calls, among
        // them the null bonus and the Lightning the profile does not hold, save nothing.
        Assert.Equal(saves + 6, _world.ProfileSaves);
        Assert.Equal(0, profile.GetBonus(BonusType.Healt)?.count);
        Assert.Null(profile.GetBonus(BonusType.Gold));
    }

    [Fact]
    public void Gold_never_falls_below_zero_through_remove_and_set_hand_saves()
    {
        var profile = GameManeger.Instance.currentProfile;
        var saves = _world.ProfileSaves;

        profile.AddGold(30);
        profile.RemoveGold(50);
        var afterRemove = profile.gold;
        // Only RemoveGold stops at zero (30 - 50 gives 0). AddGold takes a negative amount as it
        // is, so 0 + -5 leaves -5.
        profile.AddGold(-5);
        profile.SetHand(true);

        Assert.Equal((0, -5), (afterRemove, profile.gold));
        // The one save comes from SetHand; the three gold changes before it stay in memory until
        // something saves the profile.
        Assert.Equal(saves + 1, _world.ProfileSaves);
        Assert.True(_world.ReadStoredProfile()?.isLeft);
    }

    [Fact]
    public void Clones_carry_only_what_they_should()
    {
        var bonus = SampleData.SlowDown().GetClone();
        var quest = new Quest { type = QuestType.Speed, price = 4, max = 9, min = 3, gameMode = GameMode.Arcade }.GetClone();

        Assert.Equal((BonusType.SpeedDown, 0f, "", 0, 0), (bonus.type, bonus.timeOut, bonus.sprite, bonus.price, bonus.maxCount));
        // The Arcade mode is not copied. A cloned quest is back at None, so SetInfo can draw a
        // mode for it.
        Assert.Equal((QuestType.Speed, 4, 9, 3, GameMode.None), (quest.type, quest.price, quest.max, quest.min, quest.gameMode));
    }

    /// <summary>
    /// A Level quest gets Company even when 2 is drawn, while 2 gives a Score quest Classic. For
    /// the other types shown, 1 gives Arcade and 0 gives Company.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Level, 2, GameMode.Company)]
    [InlineData(QuestType.Bonuse, 1, GameMode.Arcade)]
    [InlineData(QuestType.Bonuse, 0, GameMode.Company)]
    [InlineData(QuestType.Score, 2, GameMode.Classic)]
    [InlineData(QuestType.None, 1, GameMode.Arcade)]
    public void Set_info_draws_the_mode_by_quest_type(QuestType type, int draw, GameMode mode)
    {
        // Order matters: the first queued number answers the mode draw and the second the value
        // draw, where 6 lies inside 5 to 8.
        _world.Random.EnqueueIntegers(draw, 6);
        var quest = new Quest { type = type, min = 5, max = 8 };

        quest.SetInfo();

        Assert.Equal((mode, 6), (quest.gameMode, quest.Value));
    }

    [Fact]
    public void Set_info_keeps_a_set_mode_and_gives_min_when_min_equals_max()
    {
        // With min and max both 5 the value must be 5, whatever number waits in the queue.
        _world.Random.EnqueueIntegers(9);
        var quest = new Quest { type = QuestType.Level, min = 5, max = 5, gameMode = GameMode.Classic };

        quest.SetInfo();

        Assert.Equal((GameMode.Classic, 5, true), (quest.gameMode, quest.Value, quest.IsNew));
    }
}
