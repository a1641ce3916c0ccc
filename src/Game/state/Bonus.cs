using System.Xml.Serialization;

namespace Game;

/// <summary>
/// One bonus kind. Settings entries define the kinds; profile entries are the player's own
/// records of the same kinds (<see cref="count"/> is the number held).
/// </summary>
public class Bonus
{
    [XmlAttribute] public BonusType type = BonusType.None;

    [XmlAttribute] public int count;

    /// <summary>Chance in percent that a run offers this bonus on a tile.</summary>
    [XmlAttribute] public float percent;

    /// <summary>Name of the bonus's image in the game manager's image registry.</summary>
    [XmlAttribute] public string sprite = string.Empty;

    /// <summary>True: takes effect when collected or touched; false: held until the run needs it.</summary>
    [XmlAttribute] public bool isImmediately;

    [XmlAttribute] public int maxCount;

    /// <summary>Duration of the effect in seconds; 0 for an effect without duration.</summary>
    [XmlAttribute] public float timeOut;

    /// <summary>Wordbook text id of the name.</summary>
    [XmlAttribute] public int name;

    /// <summary>Wordbook text id of the description.</summary>
    [XmlAttribute] public int desc;

    /// <summary>Price in gold in the store.</summary>
    [XmlAttribute] public int price;

    /// <summary>What the store takes for one: a price of 0 or below is free, never a gift of gold.</summary>
    public int GetStorePrice() => Math.Max(0, price);

    /// <summary>
    /// The number held as the game counts it, in a run and on the panels: a count below 0 (a damaged
    /// file's) is none, one above the maximum is the maximum; without a maximum the count stands.
    /// </summary>
    public int HeldCount => Held(count);

    /// <summary><paramref name="held"/> as <see cref="HeldCount"/> counts it, for this kind's maximum.</summary>
    public int Held(int held) => Math.Max(0, maxCount > 0 ? Math.Min(held, maxCount) : held);

    /// <summary>A new bonus of the same type with every other field at its default.</summary>
    public Bonus GetClone() => new() { type = type };
}
