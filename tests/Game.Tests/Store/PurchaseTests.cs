/*
 * Checks buying in the store from both ends: taps on the price buttons of a running menu scene,
 * and direct calls that ask the profile. Each test builds a StoreStage from a profile made by
 * Holding and settings made by SlowDownAt, which opens the store and steps one frame. It then buys
 * and compares the live profile, the row texts, the alert and the count of profile saves.
 * StoreStage.Profile is static and is read here once the stage stands, so the stage has to be
 * built first.
 */
using Game;
using NumberTiles.Game.Tests.Panels;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Store;

/// <summary>Buying bonuses in the store: the rules in their order, what a purchase changes on screen and on disk, and what it never does.</summary>
public sealed class PurchaseTests
{
    /// <summary>The shipped settings with the slow-down at <paramref name="price"/> and at most 5.</summary>
    private static Environments SlowDownAt(int price)
    {
        var settings = RunStage.ShippedSettings();
        // Single throws unless the settings list the slow-down exactly once, so a changed list
        // stops the test here rather than at a puzzling price.
        var slowDown = settings.bonusList.Single(b => b.type == BonusType.SpeedDown);
        slowDown.price = price;
        slowDown.maxCount = 5;
        return settings;
    }

    /// <summary>
    /// The gold and count are set before the profile goes to the stage, so the store opens on them.
    /// The slow-down count may lie above the maximum of 5, which the out-of-range test uses.
    /// </summary>
    private static Profile Holding(int gold, int slowDowns)
    {
        var profile = MenuStage.Owning((BonusType.SpeedDown, slowDowns));
        profile.gold = gold;
        return profile;
    }

    /// <summary>
    /// An alert of 0 means the purchase goes through. Gold is checked before the maximum: 10 gold
    /// against a price of 50 with 5 of 5 held gives 86, while 100 gold with 5 held gives 85. A
    /// price of 0 or -10 is free: the count goes from 2 to 3 and the gold stays at 30, so a
    /// negative price pays nothing out.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 50, 86, 40, 0)]
    [InlineData(50, 0, 50, 0, 0, 1)]
    [InlineData(100, 5, 50, 85, 100, 5)]
    [InlineData(10, 5, 50, 86, 10, 5)]
    [InlineData(30, 2, 0, 0, 30, 3)]
    [InlineData(30, 2, -10, 0, 30, 3)]
    public void A_purchase_follows_the_rules_in_their_order(int gold, int held, int price, int alert, int goldAfter, int heldAfter)
    {
        using var stage = new StoreStage(Holding(gold, held), SlowDownAt(price));
        var row = stage.Row(BonusType.SpeedDown);
        // Taken after the store has opened, so that only saves caused by the tap are counted: one
        // for a purchase, none for a refusal.
        var savesBefore = stage.Menu.World.ProfileSaves;

        stage.Buy(BonusType.SpeedDown);

        Assert.Equal(alert == 0 ? null : StoreStage.Text(alert), stage.AlertShown);
        Assert.Equal(goldAfter, StoreStage.Profile.gold);
        Assert.Equal(heldAfter, StoreStage.Profile.GetBonus(BonusType.SpeedDown)!.count);
        Assert.Equal(heldAfter + " / 5", row.txtCount.Value);
        Assert.Equal(goldAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Store.goldPanel.txtCount.Value);
        Assert.Equal(alert == 0, stage.Sounding(row.bayClip));
        Assert.Equal(alert == 0 ? savesBefore + 1 : savesBefore, stage.Menu.World.ProfileSaves);
        // Reads the profile back from storage, since a raised save count alone would not show that
        // the new gold and count were what got written.
        var stored = stage.Menu.World.ReadStoredProfile()!;
        Assert.Equal(alert == 0 ? goldAfter : gold, stored.gold);
        Assert.Equal(alert == 0 ? heldAfter : held, stored.bonusList.Single(b => b.type == BonusType.SpeedDown).count);
    }

    [Fact]
    public void Rows_follow_the_profile_at_every_opening_and_a_free_price_reads_free()
    {
        using var stage = new StoreStage(Holding(70, 1), SlowDownAt(0));
        Assert.Equal(StoreStage.Profile.bonusList.Select(b => b.type), stage.Rows.Select(r => r.bonus!.type));
        // The row holds the profile's own bonus object, not a copy. Its texts are still checked
        // only after the store is opened again below.
        Assert.Same(StoreStage.Profile.GetBonus(BonusType.SpeedDown), stage.Row(BonusType.SpeedDown).bonus);
        Assert.Equal(StoreStage.Text(84), stage.Row(BonusType.SpeedDown).txtPrice.Value);
        Assert.Equal(StoreStage.Text(81), stage.Store.txtBonuses.Value);
        Assert.Equal(StoreStage.Text(82), stage.Store.goldPanel.txtName.Value);
        Assert.Equal(StoreStage.Text(84), stage.Store.goldPanel.txtPrice.Value);

        StoreStage.Profile.GetBonus(BonusType.SpeedDown)!.count = 4;
        StoreStage.Profile.gold = 12;
        GameManeger.Instance.ChangeLang(1);
        // Leaving for the main menu first makes the next call a real opening, which has to pick up
        // the count of 4, the gold of 12 and the new language.
        stage.Menu.Menu.OpenMainMenu();
        stage.Menu.Menu.OpenStorePanel();
        stage.Menu.Step();

        // Equal counts show that opening the store again did not add a second set of rows to the
        // list.
        Assert.Equal(StoreStage.Profile.bonusList.Count, stage.Rows.Count);
        Assert.Equal("4 / 5", stage.Row(BonusType.SpeedDown).txtCount.Value);
        Assert.Equal("12", stage.Store.goldPanel.txtCount.Value);
        Assert.Equal(StoreStage.Text(80), stage.Store.txtHeader.Value);
        // The literal proves that the language changed; the comparison with text 80 alone would
        // also hold if both sides had stayed in the old one.
        Assert.Equal("Магазин", stage.Store.txtHeader.Value);
    }

    /// <summary>
    /// 49 and 50 gold stand on either side of the price of 50, so gold equal to the price is
    /// enough. None is refused as at its maximum although 90 gold would pay for it.
    /// </summary>
    [Theory]
    [InlineData(BonusType.None, 90, PurchaseAnswer.AtMaximum)]
    [InlineData(BonusType.SpeedDown, 49, PurchaseAnswer.NotEnoughGold)]
    [InlineData(BonusType.SpeedDown, 50, PurchaseAnswer.Bought)]
    public void The_profile_answers_a_purchase_and_only_a_bought_one_changes_it(BonusType type, int gold, PurchaseAnswer expected)
    {
        using var stage = new StoreStage(Holding(gold, 0), SlowDownAt(50));
        var savesBefore = stage.Menu.World.ProfileSaves;
        // A separate object, not the one in the profile, so the purchase has to raise the
        // profile's own slow-down count for the later check to find 1.
        var bonus = new Bonus { type = type, price = 50, maxCount = 5 };

        var asked = StoreStage.Profile.CheckPurchase(bonus);
        // Captured between the question and the purchase: CheckPurchase must give the same answer
        // as BuyBonuse without touching the gold or saving.
        var unchanged = (StoreStage.Profile.gold, stage.Menu.World.ProfileSaves);
        var answer = stage.Menu.Run.BuyBonuse(bonus);

        Assert.Equal((expected, expected), (asked, answer));
        Assert.Equal((gold, savesBefore), unchanged);
        var bought = answer == PurchaseAnswer.Bought;
        Assert.Equal(bought ? gold - 50 : gold, StoreStage.Profile.gold);
        Assert.Equal(bought ? 1 : 0, StoreStage.Profile.GetBonus(BonusType.SpeedDown)!.count);
        Assert.Equal(bought ? savesBefore + 1 : savesBefore, stage.Menu.World.ProfileSaves);
    }

    [Fact]
    public void A_price_button_is_dimmed_while_the_gold_is_short_or_the_count_full_and_a_click_on_it_still_says_why()
    {
        using var stage = new StoreStage(Holding(80, 4), SlowDownAt(40));
        // Reads the row afresh at each call, because the alpha is expected to change after a
        // purchase.
        float Shown(BonusType type) => stage.Row(type).buyDim!.Alpha;
        const float dimmed = BuyPanelView.DimmedAlpha;

        Assert.Equal((1f, 1f), (Shown(BonusType.SpeedDown), Shown(BonusType.Healt)));
        Assert.Null(stage.Store.goldPanel.buyDim);

        stage.Buy(BonusType.SpeedDown);
        // The slow-down took 40 of the 80 gold and reached 5 of 5, so it dims for its full count.
        // The 40 left still pays for Healt, which stays bright until the next purchase brings the
        // gold to 0.
        Assert.Equal((dimmed, 1f), (Shown(BonusType.SpeedDown), Shown(BonusType.Healt)));

        stage.Buy(BonusType.Healt);
        Assert.Equal((dimmed, dimmed, dimmed), (Shown(BonusType.SpeedDown), Shown(BonusType.Healt), Shown(BonusType.Lightning)));

        // With no gold and a full count both reasons apply, and the alert names the gold, in the
        // same order as the rules above.
        stage.Buy(BonusType.SpeedDown);
        Assert.Equal(StoreStage.Text(86), stage.AlertShown);
    }

    [Fact]
    public void The_gold_row_asks_for_a_video_and_never_buys()
    {
        using var stage = new StoreStage(Holding(500, 0), SlowDownAt(50));

        // The scripted service only records the load and raises no event by itself, so the wait
        // panel is still open when it is checked.
        stage.AskForVideo();

        Assert.Equal(Common.BuildSettings.AdAppId, stage.Ads.AppId);
        Assert.Equal([Common.BuildSettings.AdRewardedUnitId], stage.Ads.Loads);
        Assert.True(stage.Wait.isOpen);
        Assert.Null(stage.AlertShown);
        Assert.Equal(500, StoreStage.Profile.gold);
        Assert.Equal("500", stage.Store.goldPanel.txtCount.Value);
    }

    /// <summary>
    /// Only the shown values are clamped: -30 gold reads 0, and 7 held of 5 reads 5 / 5. Either
    /// case must also log a line saying that a value is out of range.
    /// </summary>
    [Theory]
    [InlineData(-30, 0, "0", "0 / 5")]
    [InlineData(int.MaxValue, 7, "2147483647", "5 / 5")]
    public void Gold_and_counts_out_of_range_show_sane_values_say_so_and_never_wrap(int gold, int held, string goldShown, string countShown)
    {
        using var stage = new StoreStage(Holding(gold, held), SlowDownAt(50));

        Assert.Equal(goldShown, stage.Store.goldPanel.txtCount.Value);
        Assert.Equal(countShown, stage.Row(BonusType.SpeedDown).txtCount.Value);
        Assert.Contains(stage.Lines, l => l.StartsWith("BuyPanelView>The ", StringComparison.Ordinal) && l.Contains("is out of range", StringComparison.Ordinal));

        // Healt is bought because the slow-down is already past its maximum in the second case and
        // would be refused whatever the gold.
        stage.Buy(BonusType.Healt);

        // Short of gold when it is below 0; a purchase from the top of the range takes the price and no more.
        Assert.Equal(gold < 0 ? gold : int.MaxValue - 40, StoreStage.Profile.gold);
    }
}
