namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// The virtual display's picture, shot with ImageMagick's import into one file, and waits on what
/// it shows: the screen is the state an animation, a panel or a scroll leaves behind. A picture is
/// still when all of <paramref name="stillArea"/> (the window above its tip line, whose tips change
/// on their own) stays the same, so that a card still sliding in never passes for one at rest.
/// </summary>
internal sealed class ScreenWatch(XvfbSession session, string path, (int X, int Y, int Width, int Height) stillArea)
{
    // Shots in a row that must match for a picture to count as still: one more than two, so that a
    // game the busy machine did not let draw between two shots does not pass for one at rest.
    private const int StillShots = 3;

    // Pixels that must differ for a picture to count as changed: more than a stray edge.
    private const int ChangedPixels = 100;

    // A shot takes a good part of a second on a busy machine: these looks come to minutes there.
    private const int Looks = 400;

    public PngImage Shot()
    {
        session.Run("import", "-window", "root", "PNG32:" + path);
        return PngImage.Load(path);
    }

    /// <summary>
    /// Shoots until the picture is still and <paramref name="region"/> (screen pixels) is changed
    /// there from <paramref name="unlike"/>, or without one, drawn (more than one colour); that picture.
    /// </summary>
    public PngImage Settled((int X, int Y, int Width, int Height) region, string what, PngImage? unlike = null)
    {
        PngImage? last = null;
        var still = 0;
        return Wait.Until(
            () =>
            {
                var shot = Shot();
                still = last != null && shot.Differing(last, stillArea, 0) == 0 ? still + 1 : 1;
                last = shot;
                return shot;
            },
            shot => still >= StillShots && (unlike == null ? !shot.IsFlat(region) : shot.Differing(unlike, region, 8) > ChangedPixels),
            what,
            Looks);
    }

    /// <summary>Shoots until a shot meets <paramref name="shows"/>; that shot.</summary>
    public PngImage Until(Func<PngImage, bool> shows, string what) => Until(static shot => shot, shows, what);

    /// <summary>Shoots until what <paramref name="read"/> takes from a shot meets <paramref name="shows"/>; that reading, which a wait that runs out names.</summary>
    public T Until<T>(Func<PngImage, T> read, Func<T, bool> shows, string what) => Wait.Until(() => read(Shot()), shows, what, Looks);

    /// <summary>Shoots until <paramref name="region"/> differs from <paramref name="from"/>, moving or not; that picture.</summary>
    public PngImage Changed((int X, int Y, int Width, int Height) region, PngImage from, string what) =>
        Wait.Until(Shot, shot => shot.Differing(from, region, 8) > ChangedPixels, what, Looks);

    /// <summary>Shoots until <paramref name="region"/> differs between two shots in a row: something moves there.</summary>
    public void Moving((int X, int Y, int Width, int Height) region, string what)
    {
        var last = Shot();
        Wait.Until(
            () =>
            {
                var shot = Shot();
                var moved = shot.Differing(last, region, 8) > ChangedPixels;
                last = shot;
                return moved;
            },
            what,
            Looks);
    }
}
