/*
 * Checks how local position, rotation and scale combine through a parent, and how the two
 * translate methods differ. Expected points are worked out by hand for a quarter turn about y,
 * under which +z becomes +x, and compared within a small tolerance because the rotation is not
 * exact in floating point.
 */
using System.Numerics;

namespace NumberTiles.Engine.Tests.Core;

public class TransformTests
{
    private static readonly Quaternion _quarterTurnAboutY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_goes_through_a_moved_turned_and_scaled_parent_and_survives_a_change_of_parent()
    {
        var scene = new CoreFixture().Scene;
        var parent = scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = _quarterTurnAboutY;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // +z turned a quarter about y (left-handed: +z goes to +x), doubled, then moved.
        Near(new Vector3(12f, 0f, 0f), child.Transform.WorldPosition);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Keeping the world placement is the default, so with no parent the local position becomes
        // (12, 0, 0).
        child.SetParent(null);
        Near(new Vector3(12f, 0f, 0f), child.Transform.WorldPosition);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Now the local values stay and the world placement moves: (12, 0, 0) turns to (0, 0,
        // -12), doubles to (0, 0, -24) and shifts to (10, 0, -24).
        child.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(10f, 0f, 0f) + (2f * Vector3.Transform(new Vector3(12f, 0f, 0f), _quarterTurnAboutY)), child.Transform.WorldPosition);
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes_and_translate_world_along_the_worlds()
    {
        var tile = new CoreFixture().Scene.CreateObject("Tile");
        tile.Transform.LocalRotation = _quarterTurnAboutY;

        tile.Transform.Translate(new Vector3(0f, 0f, 3f));
        Near(new Vector3(3f, 0f, 0f), tile.Transform.WorldPosition);

        // The tile is still turned, yet z grows by 3, which shows that its rotation plays no part
        // here.
        tile.Transform.TranslateWorld(new Vector3(0f, 0f, 3f));
        Near(new Vector3(3f, 0f, 3f), tile.Transform.WorldPosition);
    }
}
