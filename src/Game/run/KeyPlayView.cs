using System.Numerics;
using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Physics;

namespace Game;

/// <summary>
/// Plays the field from the keyboard. A lane's key going down and up presses and releases a
/// pointer on the nearest touchable tile of that lane, or on the lane's empty field when it has
/// none; Confirm does the same on the start tile. The pointer goes through the same hit testing
/// as a mouse within the frame that handles the key, so the tiles, the play area's arming and the
/// order check judge it as any touch, on the frame a click would be judged. A replay keeps only the
/// key, which makes the same press again. Lives on the field, so it plays only while the field is shown.
/// </summary>
public class KeyPlayView : View, IActionHandler
{
    /// <summary>Where up the field a lane without a tile is touched: a little above the bottom line and the defence strip.</summary>
    public const float EmptyLaneZ = 2f;

    /// <summary>Half the distance between the two tiles of a pair: a lane's middle, off the field's middle.</summary>
    public const float LaneOffset = (TileTemplates.TileSize + 0.1f) * 0.5f;

    /// <summary>Pointer ids of the keys' presses, one per key so that two keys held are two fingers, clear of the mouse (0) and of real fingers.</summary>
    public const int FirstPointerId = 1000;

    private readonly Dictionary<Key, Vector2> m_pressed = [];

    private GameAreaView Field => AppRoot.App.gameController.model.gameAreaView;

    public bool OnAction(ActionEvent e)
    {
        var aimed = e.Action == StandardActions.Confirm ? AimAtStartTile() : LaneBindings.LaneOf(e.Action) is { } lane ? AimAtLane(lane) : null;
        if (aimed is not { } point)
        {
            return false;
        }

        m_pressed[e.Chord.Key] = point;
        Runtime.Input.PressNow(point, PointerOf(e.Chord.Key), e.Time);
        return true;
    }

    public void OnActionReleased(ActionEvent e)
    {
        if (m_pressed.Remove(e.Chord.Key, out var point))
        {
            Runtime.Input.ReleaseNow(point, PointerOf(e.Chord.Key), e.Time);
        }
    }

    private static int PointerOf(Key key) => FirstPointerId + (int)key;

    /// <summary>The lane a tile stands in as the player sees it, from where its middle shows against the field's middle.</summary>
    private KeyLane? LaneOf(TileView tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var z = tile.GetPosition().Z;
        if (PointerAim.WindowPoint(tile.Owner) is not { } point
            || PointerAim.WindowPoint(Owner.Scene, new Vector3(0f, 0f, z)) is not { } middle
            || PointerAim.WindowPoint(Owner.Scene, new Vector3(LaneOffset * 0.5f, 0f, z)) is not { } edge)
        {
            return null;
        }

        var half = MathF.Abs(edge.X - middle.X);
        return point.X < middle.X - half ? KeyLane.Left : point.X > middle.X + half ? KeyLane.Right : KeyLane.Centre;
    }

    /// <summary>The nearest moving tile of the lane that a pointer can touch; none when the lane has none.</summary>
    private TileView? NearestTile(KeyLane lane)
    {
        TileView? nearest = null;
        foreach (var tile in Field.tileList)
        {
            if (tile.state == TileState.Active && tile.GetComponent<BoxCollider>() is { Enabled: true }
                && (nearest == null || tile.GetPosition().Z < nearest.GetPosition().Z) && LaneOf(tile) == lane)
            {
                nearest = tile;
            }
        }

        return nearest;
    }

    /// <summary>Where the lane's nearest tile shows, or else the lane's empty field.</summary>
    private Vector2? AimAtLane(KeyLane lane) =>
        NearestTile(lane) is { } tile && PointerAim.WindowPoint(tile.Owner) is { } onTile ? onTile : PointerAim.WindowPoint(Owner.Scene, EmptyLanePoint(lane));

    private Vector2? AimAtStartTile()
    {
        var start = Field.tilesFolder.GetComponentInChildren<StartTileView>();
        return start is { Owner.IsDestroyed: false } ? PointerAim.WindowPoint(start.cube) : null;
    }

    /// <summary>The lane's middle on the field, on the side of the screen the lane is named for.</summary>
    private Vector3 EmptyLanePoint(KeyLane lane)
    {
        if (lane == KeyLane.Centre)
        {
            return new Vector3(0f, 0f, EmptyLaneZ);
        }

        var towardsRight = PointerAim.WindowPoint(Owner.Scene, new Vector3(1f, 0f, EmptyLaneZ))?.X > PointerAim.WindowPoint(Owner.Scene, new Vector3(0f, 0f, EmptyLaneZ))?.X;
        var x = (lane == KeyLane.Right) == towardsRight ? LaneOffset : -LaneOffset;
        return new Vector3(x, 0f, EmptyLaneZ);
    }
}
