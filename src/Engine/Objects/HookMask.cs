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
