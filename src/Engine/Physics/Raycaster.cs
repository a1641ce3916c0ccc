using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Physics;

/// <summary>Finds the nearest active box collider of a scene along a ray.</summary>
public static class Raycaster
{
    /// <summary>The nearest live collider hit, or null; ties go to the older collider.</summary>
    public static BoxCollider? Nearest(Scene scene, Ray ray, out float distance)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BoxCollider? best = null;
        distance = float.PositiveInfinity;
        foreach (var component in scene.Lifecycle.All)
        {
            if (component is not BoxCollider collider || !collider.IsActiveAndEnabled)
            {
                continue;
            }

            var hit = collider.Intersect(ray);
            if (hit is float d && d < distance)
            {
                distance = d;
                best = collider;
            }
        }

        return best;
    }

    /// <summary>The object of the nearest collider hit, or null.</summary>
    public static SceneObject? NearestObject(Scene scene, Ray ray) => Nearest(scene, ray, out _)?.Owner;
}
