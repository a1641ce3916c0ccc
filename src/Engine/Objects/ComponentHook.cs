namespace NumberTiles.Engine.Objects;

/// <summary>The hooks the runtime calls on a component; named in fault reports.</summary>
internal enum ComponentHook
{
    OnCreate,
    OnEnabled,
    OnFirstFrame,
    OnFrame,
    OnPhysicsStep,
    OnDisabled,
    OnDestroyed,
}
