using System.Reflection;

namespace NumberTiles.Engine.Objects;

/// <summary>
/// Which per-frame and physics hooks a component type overrides, found once per type, so the
/// frame loop only visits components that do something in that hook.
/// </summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
}

/// <summary>One per runtime: component types are looked at once, on their first creation.</summary>
internal sealed class HookMaskCache
{
    private readonly Dictionary<Type, HookMask> _masks = [];

    public HookMask For(Type type)
    {
        if (!_masks.TryGetValue(type, out var mask))
        {
            mask = Compute(type);
            _masks.Add(type, mask);
        }

        return mask;
    }

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "OnFrame"))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, "OnPhysicsStep"))
        {
            mask |= HookMask.PhysicsStep;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
