using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Tests.Core;

/// <summary>Writes "label.Hook" into a shared journal for every hook the runtime calls.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "?";

    /// <summary>Runs inside the named hook after it is journalled (to fault, destroy, re-parent...).</summary>
    public Dictionary<string, Action<Recorder>> On { get; } = [];

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnabled() => Note("Enabled");

    protected internal override void OnFirstFrame() => Note("FirstFrame");

    protected internal override void OnFrame() => Note("Frame");

    protected internal override void OnPhysicsStep() => Note("Physics");

    protected internal override void OnDisabled() => Note("Disabled");

    protected internal override void OnDestroyed() => Note("Destroyed");

    private void Note(string hook)
    {
        Journal.Add($"{Label}.{hook}");
        if (On.TryGetValue(hook, out var action))
        {
            action(this);
        }
    }
}
