namespace Game;

/// <summary>The store's purchase, on the run controller because a bonus bought is a bonus for the next runs.</summary>
public partial class GameController
{
    /// <summary>
    /// Buys one more of the bonus through the profile's rule (<see cref="Profile.Purchase"/>): the
    /// price taken and the bonus added in one save, or nothing changed and the reason answered.
    /// </summary>
    public PurchaseAnswer BuyBonuse(Bonus bonus) => CurrentProfile.Purchase(bonus);
}
