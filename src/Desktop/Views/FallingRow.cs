using NumberTiles.Engine.Objects;

namespace NumberTiles.Desktop.Views;

/// <summary>
/// A row of one or two tiles moving down the field. Once below the field it goes back above it
/// and deals itself again: new lanes from the shared random generator, the next numbers.
/// </summary>
internal sealed class FallingRow : Component
{
    public float Speed { get; set; }

    /// <summary>Height below which the row is out of sight.</summary>
    public float WrapBelow { get; set; }

    /// <summary>How far up the row goes when it wraps: the height of all rows together.</summary>
    public float WrapDistance { get; set; }

    public IReadOnlyList<float> Lanes { get; set; } = [];

    public TileNumbering Numbering { get; set; } = null!;

    public IReadOnlyList<FirstViewTile> Tiles { get; set; } = [];

    protected override void OnCreate() => Deal();

    protected override void OnFrame()
    {
        var position = Transform.LocalPosition;
        position.Y -= Speed * Time.DeltaTime;
        if (position.Y < WrapBelow)
        {
            position.Y += WrapDistance;
            Transform.LocalPosition = position;
            Deal();
            return;
        }

        Transform.LocalPosition = position;
    }

    private void Deal()
    {
        var random = Runtime.Random;
        var count = Math.Min(Tiles.Count, random.Range(1, 3));
        var first = random.Range(0, Lanes.Count);
        var second = (first + random.Range(1, Lanes.Count)) % Lanes.Count;
        var lanes = count == 1 ? (first, first) : (Math.Min(first, second), Math.Max(first, second));
        for (var i = 0; i < Tiles.Count; i++)
        {
            var shown = i < count;
            Tiles[i].Owner.SetActive(shown);
            if (shown)
            {
                Tiles[i].Show(Lanes[i == 0 ? lanes.Item1 : lanes.Item2], Numbering.Next());
            }
        }
    }
}
