/*
 * Turns a component type into its HookMask by reflection: For answers from the dictionary and, on
 * a miss, has Compute test each hook through Overrides, then stores the result, None included.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace NumberTiles.Engine.Objects;

/// <summary>One per runtime: component types are looked at once, on their first creation.</summary>
internal sealed class HookMaskCache
{
    /// <summary>What the look-up reads of a component type: its methods, public or not.</summary>
    public const DynamicallyAccessedMemberTypes LookedUp = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly Dictionary<Type, HookMask> _masks = [];

    public HookMask For([DynamicallyAccessedMembers(LookedUp)] Type type)
    {
        if (!_masks.TryGetValue(type, out var mask))
        {
            mask = Compute(type);
            _masks.Add(type, mask);
        }

        return mask;
    }

    /// <summary>
    /// Each HookMask bit needs its own test here, or it is never set; a type overriding both hooks
    /// gives 1 | 2 = 3.
    /// </summary>
    private static HookMask Compute([DynamicallyAccessedMembers(LookedUp)] Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.OnFrame)))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }

        return mask;
    }

    private static bool Overrides([DynamicallyAccessedMembers(LookedUp)] Type type, string name)
    {
        // NonPublic is needed because the hooks are protected internal; the empty parameter list
        // passes over overloads that take arguments.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An untouched hook is declared by Component on both sides, giving false; an override,
        // even one inherited from an intermediate class, still has its base definition in
        // Component, giving true.
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
