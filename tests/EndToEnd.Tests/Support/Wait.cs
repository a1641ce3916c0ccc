namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// Looks at a state (a file, a log line, a profile field, the screen) until it holds. Bounded by a
/// number of looks, not by a clock the test must beat: the bound is generous enough for a machine
/// with every core busy, and a wait that runs out names what it waited for and what it last saw.
/// </summary>
internal static class Wait
{
    /// <summary>The looks a wait takes at most: at <see cref="Pause"/> apart, well over two minutes.</summary>
    public const int Looks = 1500;

    /// <summary>The pause between two looks: short, so a state is seen soon after it holds.</summary>
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>Looks until <paramref name="done"/> holds; throws naming <paramref name="what"/> when it never does.</summary>
    public static void Until(Func<bool> done, string what, int looks = Looks, TimeSpan? pause = null) =>
        Until(done, held => held, what, looks, pause);

    /// <summary>
    /// Looks with <paramref name="look"/> until what it sees meets <paramref name="done"/>, and returns
    /// that; throws naming <paramref name="what"/> and the last thing seen when it never does.
    /// </summary>
    public static T Until<T>(Func<T> look, Func<T, bool> done, string what, int looks = Looks, TimeSpan? pause = null)
    {
        var seen = look();
        for (var taken = 1; !done(seen); taken++)
        {
            if (taken >= looks)
            {
                throw new TimeoutException($"{what}: not seen in {looks} looks; last seen: {seen?.ToString() ?? "nothing"}");
            }

            Thread.Sleep(pause ?? Pause);
            seen = look();
        }

        return seen;
    }
}
