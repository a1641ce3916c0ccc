using System.Numerics;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// The world's commands of one frame, as seen by one camera, drawn from far to near: a nearer box
/// covers a farther box and everything riding on it. At equal depth boxes come before flat
/// commands, and commands keep the order they were added in. Reused from frame to frame, so it
/// allocates nothing once warm.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<WorldDrawCommand> _commands = [];
    private readonly List<WorldDrawCommand> _added = [];
    private ulong[] _keys = new ulong[64];
    private int[] _order = new int[64];
    private Matrix4x4 _view = Matrix4x4.Identity;

    public IReadOnlyList<WorldDrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>The camera the list was collected for; null when the scene has none.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Empties the list and takes the camera whose view the depths are measured in.</summary>
    public void Begin(Camera? camera)
    {
        _commands.Clear();
        Camera = camera;
        _view = camera?.ViewMatrix ?? Matrix4x4.Identity;
    }

    /// <summary>Distance of a world point in front of the camera.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world, _view).Z;

    /// <summary>A box: the unit cube through <paramref name="unitCubeToWorld"/>, at the depth of its centre.</summary>
    public void AddBox(in Matrix4x4 unitCubeToWorld, Color color) => _commands.Add(new WorldDrawCommand
    {
        Kind = WorldDrawKind.Box,
        Depth = DepthOf(unitCubeToWorld.Translation),
        Box = unitCubeToWorld,
        Color = color,
    });

    /// <summary>Flat commands riding on a world point, kept together and in order at that point's depth.</summary>
    public void AddFlat(DrawList commands, Vector3 anchor)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var depth = DepthOf(anchor);
        var flat = commands.Commands;
        for (var i = 0; i < flat.Count; i++)
        {
            _commands.Add(new WorldDrawCommand { Kind = WorldDrawKind.Flat, Depth = depth, Flat = flat[i] });
        }
    }

    /// <summary>Puts the commands in drawing order, far to near; sorting them again changes nothing.</summary>
    public void Sort()
    {
        var count = _commands.Count;
        if (_keys.Length < count)
        {
            _keys = new ulong[Math.Max(count, _keys.Length * 2)];
            _order = new int[_keys.Length];
        }

        for (var i = 0; i < count; i++)
        {
            _keys[i] = SortKey(_commands[i], i);
            _order[i] = i;
        }

        // Primitive keys sort in place without allocating; the index in the key keeps equal depths in order.
        Array.Sort(_keys, _order, 0, count);
        _added.Clear();
        _added.AddRange(_commands);
        for (var i = 0; i < count; i++)
        {
            _commands[i] = _added[_order[i]];
        }
    }

    /// <summary>Farther first, then boxes before flat commands, then the order of adding.</summary>
    private static ulong SortKey(in WorldDrawCommand command, int index)
    {
        // A float's bits, flipped so that unsigned order is numeric order, then inverted for far to near.
        var bits = BitConverter.SingleToUInt32Bits(command.Depth);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)~ascending << 32) | ((ulong)command.Kind << 31) | (uint)index;
    }
}
