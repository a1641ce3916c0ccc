/*
 * Plays a drawn clip over the game and reports its course to the LocalRewardedVideo that opened
 * it. Open builds the canvas and this component, the first frame reports the opening, and each
 * later step of the picture is worked out in OnFrame from the elapsed time. When the time is up
 * the reward is reported, but the screen stays until Close is called by the cross or the Back
 * action. The reports are posted to the ad service's thread, so subscribers do not run inside the
 * frame. Two flags keep the reward and the closing to one report each.
 */
using System.Globalization;
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Sprites;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Engine.Ads;

/// <summary>
/// The stand-in video on screen: a clip of turning, orbiting discs over the whole window, a ring
/// counting down the seconds to the reward, a bar of the clip's progress, and a close button that
/// works at any time (before the count ends, the reward is lost). Counted in real time, as a video
/// plays on whatever the game's time scale is.
/// </summary>
public sealed class LocalVideoScreen : Component, IActionHandler
{
    /// <summary>Above every canvas a game is likely to use.</summary>
    public const int SortOrder = 1000;

    public const string CanvasName = "Local video ad";

    private const float Margin = 48f;
    private const float RingSize = 160f;
    private const float CloseSize = 120f;
    private const int DiscCount = 6;
    private const float OrbitRadius = 260f;

    private static readonly Color[] _discColors =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFB020"), Color.FromHex("#3DDC97"),
        Color.FromHex("#4F8DFF"), Color.FromHex("#B36BFF"), Color.FromHex("#FF7AC6"),
    ];

    private LocalRewardedVideo _video = null!;
    private readonly List<RectTransform> _discs = [];
    private Image _countdownRing = null!;
    private UiText _countdown = null!;
    private Image _rewardMark = null!;
    private Image _progress = null!;
    private RectTransform _spinner = null!;
    private float _elapsed;
    /// <summary>
    /// Starts at a value no count can have, so the first frame writes the label even when the count
    /// is already 0.
    /// </summary>
    private int _secondsShown = -1;
    private bool _rewarded;
    private bool _closed;

    /// <summary>True once the count has ended and the reward was earned.</summary>
    public bool IsRewarded => _rewarded;

    /// <summary>Builds the screen in the active scene for <paramref name="video"/>; without a scene the video closes at once.</summary>
    internal static void Open(Runtime runtime, LocalRewardedVideo video)
    {
        // Show has already cleared the loaded flag by now. Without a scene, the closed event is
        // the only one raised, and another video must be loaded before the next Show.
        var scene = runtime.Scenes.Active;
        if (scene == null)
        {
            runtime.Log.Warning("local ad service: no scene to show the video in");
            video.RaiseClosed();
            return;
        }

        var theme = new UiTheme();
        var canvas = UiBuilder.ScreenCanvas(scene, CanvasName, SortOrder).Owner;
        canvas.AddComponent<ModalLayer>();
        // The video is set in the callback, before Build and the first frame, because OnFirstFrame
        // and OnFrame use it unchecked.
        var screen = canvas.AddComponent<LocalVideoScreen>(s => s._video = video);
        screen.Build(canvas, theme);
    }

    /// <summary>Closes the clip: the screen goes, and the video reports that it left the screen.</summary>
    public void Close()
    {
        // The button and the Back action can both arrive before the screen is gone; only the first
        // call destroys it and reports.
        if (_closed)
        {
            return;
        }

        _closed = true;
        // The component sits on the canvas object, so destroying its owner removes the whole
        // screen.
        Owner.Destroy();
        _video.RaiseClosed();
    }

    /// <summary>
    /// Acts on Back alone and answers true for it; other actions get false and are left to others.
    /// </summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        Close();
        return true;
    }

    protected internal override void OnFirstFrame() => _video.RaiseOpened();

    protected internal override void OnFrame()
    {
        // A negative length counts as 0. The fills then take their end values instead of dividing
        // by zero, and the reward comes on the first frame.
        var length = MathF.Max(_video.Options.VideoSeconds, 0f);
        _elapsed += Time.UnscaledDeltaTime;
        Animate();
        // With a length of 5 and 3.2 seconds gone, 1.8 remain: the progress bar is at 0.64, the
        // ring at 0.36, and the label, rounded up, reads 2. Rounding up means 0 appears only when
        // the reward is due.
        var remaining = MathF.Max(length - _elapsed, 0f);
        _progress.FillAmount = length > 0f ? MathF.Min(_elapsed / length, 1f) : 1f;
        _countdownRing.FillAmount = length > 0f ? remaining / length : 0f;
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds != _secondsShown)
        {
            _secondsShown = seconds;
            _countdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }

        // Runs once. The check mark takes the number's place, and the clip goes on moving until it
        // is closed.
        if (!_rewarded && remaining <= 0f)
        {
            _rewarded = true;
            _countdown.Owner.SetActive(false);
            _rewardMark.Owner.SetActive(true);
            _video.RaiseRewarded();
        }
    }

    private void Animate()
    {
        // Positions come from the total time, not from the previous frame, so uneven frames add no
        // drift. At 1.6 radians a second, one orbit takes about 3.9 seconds.
        var turn = _elapsed * 1.6f;
        for (var i = 0; i < _discs.Count; i++)
        {
            var angle = turn + (i * MathF.Tau / _discs.Count);
            // Swings the radius between 0.82 and 1.18 of 260, about 213 to 307 units. Adding i
            // shifts each disc's phase, so they do not pulse together.
            var wobble = 1f + (0.18f * MathF.Sin((_elapsed * 3f) + i));
            _discs[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (OrbitRadius * wobble);
        }

        // Turning about negative Z sends the halo round against the discs' orbit.
        _spinner.Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, _elapsed * 2.4f);
    }

    /// <summary>
    /// Fills the fields that OnFrame uses without null checks, so Open calls it before any frame
    /// runs.
    /// </summary>
    private void Build(SceneObject canvas, UiTheme theme)
    {
        var background = UiBuilder.Backdrop(canvas, theme);
        background.Color = Color.FromHex("#0B1024");
        var stage = UiBuilder.Element(canvas, "Clip");
        stage.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 900f));
        _spinner = UiBuilder.Image(stage, "Halo", theme.Ring, Color.White.WithAlpha(0.25f)).Rect();
        _spinner.Stretch(120f, 120f, 120f, 120f);
        var halo = _spinner.Owner.GetComponent<Image>()!;
        halo.Fill = FillMethod.Radial360;
        // Leaves a gap in the ring; a full one would look still while turning.
        halo.FillAmount = 0.6f;
        var disc = ShapeSprites.Circle(96);
        for (var i = 0; i < DiscCount; i++)
        {
            // The remainder lets the disc count exceed the number of colours, which then repeat.
            var image = UiBuilder.Image(stage, "Disc " + (i + 1).ToString(CultureInfo.InvariantCulture), disc, _discColors[i % _discColors.Length]);
            image.Rect().SizeDelta = new Vector2(120f, 120f);
            _discs.Add(image.Rect());
        }

        UiBuilder.Image(stage, "Core", disc, Color.White).Rect().SizeDelta = new Vector2(200f, 200f);

        var count = UiBuilder.Element(canvas, "Countdown");
        count.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(RingSize, RingSize));
        UiBuilder.Image(count, "Track", theme.Ring, theme.SurfaceRaised).Rect().Stretch(0f, 0f, 0f, 0f);
        _countdownRing = UiBuilder.Image(count, "Ring", theme.Ring, theme.Accent);
        _countdownRing.Fill = FillMethod.Radial360;
        _countdownRing.Rect().Stretch(0f, 0f, 0f, 0f);
        _countdown = UiBuilder.Label(count, "Seconds", string.Empty, theme, theme.HeadingSize, Alignment.MiddleCenter);
        _countdown.Rect().Stretch(0f, 0f, 0f, 0f);
        _rewardMark = UiBuilder.Image(count, "Reward earned", theme.Icon(Icon.Check), theme.Accent);
        _rewardMark.Rect().Stretch(40f, 40f, 40f, 40f);
        _rewardMark.Owner.SetActive(false);

        var close = UiBuilder.PlainButton(canvas, "Close video", theme, accent: false);
        // Half the button's size as the corner radius makes it a circle.
        close.CornerRadius = CloseSize * 0.5f;
        close.Rect().Place(new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(CloseSize, CloseSize));
        UiBuilder.Image(close.Owner, "Cross", CrossSprite(), theme.Text).Rect().Stretch(32f, 32f, 32f, 32f);
        close.Click += Close;

        // The reference width less one margin on each side. Track and progress bar share this size
        // and the same place, so the fill lines up with its track.
        var barSize = new Vector2(Screen.ReferenceSize.X - (2f * Margin), 2f * UiTheme.Grid);
        UiBuilder.Image(canvas, "Progress track", null, theme.SurfaceRaised).Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), barSize);
        _progress = UiBuilder.Image(canvas, "Progress", null, theme.Accent);
        _progress.Fill = FillMethod.Horizontal;
        _progress.FillAmount = 0f;
        _progress.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), barSize);
    }

    /// <summary>
    /// Two strokes between opposite corners, in coordinates from 0 to 1 across the sprite, crossing
    /// at its centre.
    /// </summary>
    private static Sprite CrossSprite() => new SpritePainter(96, 96)
        .Fill(static p => Sdf.Segment(p, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.14f))
        .Fill(static p => Sdf.Segment(p, new Vector2(0.8f, 0.2f), new Vector2(0.2f, 0.8f), 0.14f))
        .ToSprite("ad close");
}
