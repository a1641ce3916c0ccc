namespace Game;

/// <summary>The store's purchase, on the run controller because a bonus bought is a bonus for the next runs.</summary>
public partial class GameController
{
    /// <summary>
    /// Takes the bonus's price (never below 0 gold; a price of 0 or below is free) and adds one of
    /// the bonus to the profile, which saves both. When the profile has no room for one more of
    /// that type, the gold is given back, nothing is saved and the answer is false.
    /// </summary>
    public bool BuyBonuse(Bonus bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        var profile = CurrentProfile;
        var goldBefore = profile.gold;
        profile.RemoveGold(bonus.GetStorePrice());
        if (profile.AddBonuse(bonus))
        {
            return true;
        }

        profile.gold = goldBefore;
        Log("The profile holds no room for one more " + bonus.type + ": no gold taken.", Common.TraceLevel.Messages);
        return false;
    }
}
