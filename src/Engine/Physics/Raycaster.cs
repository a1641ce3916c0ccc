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
        // Index loop: a foreach over the read-only list would box its enumerator on every pointer event.
        var components = scene.Lifecycle.All;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider collider || !collider.IsActiveAndEnabled)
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
