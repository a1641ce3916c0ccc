using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;

namespace NumberTiles.Benchmarks;

/// <summary>
/// A tile of the benchmark field: moves towards the bottom line each physics step, comes back at
/// the top with the next number, pulses its own material in a routine, and turns dark when clicked.
/// </summary>
internal sealed class MovingTile : Component, IPointerClickHandler
{
    public float Speed { get; set; }

    public float Bottom { get; set; }

    public float Span { get; set; }

    public int NumberStep { get; set; }

    public NumberLabelStandIn Label { get; set; } = null!;

    public BoxRenderer Box { get; set; } = null!;

    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        Clicks++;
        Box.Material.Color = new Color(0.1f, 0.1f, 0.1f);
    }

    protected override void OnFirstFrame() => StartRoutine(Pulse());

    protected override void OnPhysicsStep()
    {
        Transform.LocalPosition += new Vector3(0f, 0f, -Speed * Time.DeltaTime);
        if (Transform.LocalPosition.Z < Bottom)
        {
            Transform.LocalPosition += new Vector3(0f, 0f, Span);
            Label.Number += NumberStep;
        }
    }

    private IEnumerator<Wait> Pulse()
    {
        var bright = Box.Material.Color;
        while (true)
        {
            Box.Material.Color = bright.WithAlpha(0.8f);
            yield return Wait.ForSeconds(0.1f);
            Box.Material.Color = bright;
            yield return Wait.ForSeconds(0.1f);
        }
    }
}
