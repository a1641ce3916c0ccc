using System.Numerics;
using mvc;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui.Images;

namespace Game;

/// <summary>The wait panel's ring: it turns clockwise between <see cref="StartRotate"/> and <see cref="StopRotate"/>.</summary>
public class RadialProgressBarView : View
{
    /// <summary>Degrees per second of game time.</summary>
    public const float DegreesPerSecond = 300f;

    /// <summary>Seconds between two turns; a wait lasts at least a frame, so the ring turns once per frame.</summary>
    public const float StepSeconds = 0.01f;

    public Image imgFill = null!;
    public Routine? lastRotation;

    /// <summary>Starts turning; a turn already running is stopped first, so one runs at most.</summary>
    public void StartRotate()
    {
        lastRotation?.Stop();
        lastRotation = StartRoutine(Rotate());
    }

    /// <summary>Stops the turn; the handle is kept.</summary>
    public void StopRotate() => lastRotation?.Stop();

    private IEnumerator<Wait> Rotate()
    {
        var node = imgFill.Transform;
        while (true)
        {
            var turn = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, DegreesPerSecond * Runtime.Time.DeltaTime * (MathF.PI / 180f));
            node.LocalRotation = Quaternion.Normalize(node.LocalRotation * turn);
            yield return Wait.ForSeconds(StepSeconds);
        }
    }
}
