using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;

namespace Game;

/// <summary>Where a pointer must go, in window pixels, to reach an object through the same hit testing a mouse uses.</summary>
public static class PointerAim
{
    /// <summary>
    /// The centre of a UI element as shown, or the projected centre of an object's hit box (its
    /// position without one); none when it is not shown or lies behind the camera.
    /// </summary>
    public static Vector2? WindowPoint(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        if (target.GetComponent<RectTransform>() is { } element)
        {
            // An element just shown under a layout group has its place only once its canvas is laid out.
            element.Owner.GetComponentInParent<Canvas>()?.UpdateLayout();
            return element.WindowRect?.Center;
        }

        var box = target.GetComponent<BoxCollider>();
        return WindowPoint(target.Scene, box == null ? target.Transform.WorldPosition : Vector3.Transform(box.Center, target.Transform.WorldMatrix));
    }

    /// <summary>Where a point of the world shows in the window through the scene's camera; none without a camera or behind it.</summary>
    public static Vector2? WindowPoint(Scene scene, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var screen = camera.WorldToScreen(world, camera.Runtime.Screen);
        return screen.Z > 0f && !float.IsNaN(screen.X) ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>True when a pointer at the object's point reaches the object itself (nothing lies over it).</summary>
    public static bool IsReachable(SceneObject target, out Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(target);
        var aimed = WindowPoint(target);
        point = aimed ?? default;
        if (aimed == null)
        {
            return false;
        }

        for (var hit = target.Runtime.Input.HitTest(point); hit != null; hit = hit.Parent)
        {
            if (hit == target)
            {
                return true;
            }
        }

        return false;
    }
}
