namespace Game;

/// <summary>What the profile answers to one more of a bonus bought with gold.</summary>
public enum PurchaseAnswer
{
    /// <summary>The price was taken and one more is held; the profile is saved.</summary>
    Bought = 0,

    /// <summary>The gold held is less than the price; nothing changed. Asked before the maximum.</summary>
    NotEnoughGold = 1,

    /// <summary>The count of that type is at its maximum (or the profile has none of it); nothing changed.</summary>
    AtMaximum = 2,
}
