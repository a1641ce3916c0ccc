using System.Numerics;

namespace NumberTiles.Engine.Objects;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent.
/// World values are derived through the parents on every read, so they are always current.
/// The world is left-handed: x to the right, y up, z forward.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent's transform, or null for a root object.</summary>
    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local to parent space: scale, then rotate, then translate.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local to world space.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var parent = Parent; parent != null; parent = parent.Parent)
            {
                matrix *= parent.LocalMatrix;
            }

            return matrix;
        }
    }

    public Vector3 WorldPosition
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.WorldMatrix, out var toParent);
            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    public Quaternion WorldRotation
    {
        get
        {
            var rotation = LocalRotation;
            for (var parent = Parent; parent != null; parent = parent.Parent)
            {
                rotation = Quaternion.Concatenate(rotation, parent.LocalRotation);
            }

            return rotation;
        }
        set
        {
            LocalRotation = Parent == null
                ? value
                : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.WorldRotation));
        }
    }

    /// <summary>Scale of the object in world space, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var scale = LocalScale;
            for (var parent = Parent; parent != null; parent = parent.Parent)
            {
                scale *= parent.LocalScale;
            }

            return scale;
        }
    }

    /// <summary>The object's own forward axis (+z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);

    /// <summary>The object's own up axis (+y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    /// <summary>The object's own right axis (+x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    /// <summary>Moves the object by <paramref name="delta"/> measured along its own axes, in world units.</summary>
    public void Translate(Vector3 delta) => WorldPosition += Vector3.Transform(delta, WorldRotation);

    /// <summary>Moves the object by <paramref name="delta"/> in world space.</summary>
    public void TranslateWorld(Vector3 delta) => WorldPosition += delta;
}
