using System.Numerics;
using NumberTiles.Desktop.Platform;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// Hands the window's input to the runtime at window pixel positions. Pointer events come from
/// the X server's event stream where XInput 2 is there, so every press and release arrives in
/// order with the time it happened, even both inside one frame; elsewhere they are sampled from
/// Raylib's polled state as often as the frame loop allows. Touch reaches a desktop window as the
/// primary pointer (the window system presents a touch as the mouse), so both arrive as pointer 0.
/// Keys come from Raylib after each poll (see <see cref="RaylibKeySampler"/>). Main thread only.
/// </summary>
internal sealed class RaylibInputFeeder(Log log, Func<double> clock) : IDisposable
{
    /// <summary>Longest stretch the input goes unsampled while the loop waits for the next frame.</summary>
    public const int WaitSliceMilliseconds = 2;

    private readonly List<HostPointerEvent> _events = [];
    private readonly RaylibKeySampler _keys = new();
    private XInputPointerReader? _reader;
    private Vector2 _lastPolledPointer = new(float.NaN, float.NaN);

    /// <summary>Called once the window exists: takes the window system's pointer events if it can, and logs which way input comes.</summary>
    public void Open()
    {
        _reader = XInputPointerReader.TryOpen(clock, out var reason);
        log.Info(_reader != null
            ? "pointer input from XInput 2 events"
            : $"pointer input polled ({reason}): a click shorter than {WaitSliceMilliseconds} ms may be missed");
    }

    /// <summary>
    /// True once the window was asked to close, or was destroyed from outside. Raylib keeps that request only until its next
    /// poll, and the loop polls many times between frames, so it is kept here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>
    /// True once when part of the window was uncovered since the last call, and what it showed
    /// there must be drawn again; always false where the pointer is polled (no second connection to tell).
    /// </summary>
    public bool TakeExposed()
    {
        if (_reader is not { Exposed: true })
        {
            return false;
        }

        _reader.Exposed = false;
        return true;
    }

    /// <summary>Told the time of every pointer release handed to the runtime (the input latency figures).</summary>
    public Action<double>? Released { get; set; }

    /// <summary>
    /// Called after every Raylib poll of the window's events (one in each frame's end, more while
    /// the loop waits): queues what happened since the last call on <paramref name="input"/>.
    /// </summary>
    public void Sample(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_reader != null)
        {
            _reader.PixelScale = RaylibMouseScale();
            _reader.Drain(_events);
        }
        else
        {
            SamplePolledPointer();
        }

        foreach (var pointerEvent in _events)
        {
            Deliver(pointerEvent, input);
            if (pointerEvent.Kind == HostPointerEventKind.Up)
            {
                Released?.Invoke(pointerEvent.Time);
            }
        }

        _events.Clear();
        _keys.Sample(input);
        CloseRequested |= Raylib.WindowShouldClose() || X11WindowLoss.WindowLost;
    }

    /// <summary>
    /// Spends <paramref name="seconds"/> before the next frame waiting for input, polling the
    /// window and sampling at least every <see cref="WaitSliceMilliseconds"/>.
    /// </summary>
    public void WaitAndSample(InputSystem input, double seconds)
    {
        var until = clock() + seconds;
        for (var left = seconds; left * 1000.0 >= 1.0; left = until - clock())
        {
            var slice = Math.Min(WaitSliceMilliseconds, (int)(left * 1000.0));
            if (_reader != null)
            {
                _reader.Wait(slice);
            }
            else
            {
                Thread.Sleep(slice);
            }

            Raylib.PollInputEvents();
            Sample(input);
        }
    }

    public void Dispose() => _reader?.Dispose();

    /// <summary>Hands one pointer event to the runtime with the time it happened.</summary>
    private static void Deliver(HostPointerEvent pointerEvent, InputSystem input)
    {
        switch (pointerEvent.Kind)
        {
            case HostPointerEventKind.Move:
                input.PointerMove(pointerEvent.Position, time: pointerEvent.Time);
                break;
            case HostPointerEventKind.Down:
                input.PointerDown(pointerEvent.Position, time: pointerEvent.Time);
                break;
            case HostPointerEventKind.Up:
                input.PointerUp(pointerEvent.Position, time: pointerEvent.Time);
                break;
            case HostPointerEventKind.Wheel:
                input.Wheel(pointerEvent.Position, pointerEvent.Wheel, pointerEvent.Time);
                break;
        }
    }

    /// <summary>Raylib scales the window system's pixels to its screen size on a high-DPI display; the same here.</summary>
    private static Vector2 RaylibMouseScale()
    {
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        return renderWidth > 0 && renderHeight > 0
            ? new Vector2(Raylib.GetScreenWidth() / (float)renderWidth, Raylib.GetScreenHeight() / (float)renderHeight)
            : Vector2.One;
    }

    private void SamplePolledPointer()
    {
        var now = clock();
        var pointer = Raylib.GetMousePosition();
        if (pointer != _lastPolledPointer)
        {
            _events.Add(new HostPointerEvent(HostPointerEventKind.Move, pointer, now));
            _lastPolledPointer = pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _events.Add(new HostPointerEvent(HostPointerEventKind.Down, pointer, now));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _events.Add(new HostPointerEvent(HostPointerEventKind.Up, pointer, now));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            _events.Add(new HostPointerEvent(HostPointerEventKind.Wheel, pointer, now, wheel));
        }
    }
}
