using System.Numerics;
using mvc;
using NumberTiles.Engine.Routines;

namespace Game;

/// <summary>
/// A reusable pulse for any element: the scale jumps to its rest scale times
/// <see cref="startScaleOffset"/> and eases back to rest along <see cref="animationCurve"/> in
/// 1 / <see cref="speed"/> seconds of game time. With reduced motion there is no pulse: the
/// element stays at its rest scale.
/// </summary>
public class ScaleAnimationView : View
{
    public float speed = 3f;
    public float startScaleOffset = 1.5f;

    /// <summary>Progress 0..1 to the blend from start scale (0) to rest scale (1); a curve above 1 overshoots the rest scale.</summary>
    public Func<float, float> animationCurve = static t => t;

    private Routine? m_pulse;
    private Vector3 _originScale = Vector3.One;
    private bool _isSetScale;

    protected override void OnFirstFrame()
    {
        if (!_isSetScale)
        {
            _originScale = Transform.LocalScale;
        }
    }

    /// <summary>Gives the rest scale; the view's start then keeps it.</summary>
    public void SetInfo(Vector3 originScale)
    {
        _originScale = originScale;
        _isSetScale = true;
    }

    /// <summary>Starts the pulse again from its start scale; nothing while the view is hidden or motion is reduced.</summary>
    public void StartAnimation()
    {
        if (m_pulse is { IsRunning: true })
        {
            // A pulse cut short leaves its element at rest, not part way.
            m_pulse.Stop();
            Transform.LocalScale = _originScale;
        }

        if (Owner.ActiveSelf && Owner.ActiveInHierarchy && !GameManeger.Instance.preferences.reducedMotion)
        {
            m_pulse = StartRoutine(Pulse());
        }
    }

    private IEnumerator<Wait> Pulse()
    {
        var rest = _originScale;
        var start = rest * startScaleOffset;
        Transform.LocalScale = start;
        var p = 0f;
        while (p < 1f)
        {
            Transform.LocalScale = start + ((rest - start) * animationCurve(p));
            yield return Wait.NextFrame;
            p += Time.DeltaTime * speed;
        }

        Transform.LocalScale = rest;
    }
}
