using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Shapes;

namespace Game;

/// <summary>
/// The campaign map's three templates: a row that centres one level or a pair side by side (in
/// reading order), a level button that looks like a run's tile, and the start marker.
/// </summary>
public static class LevelMapTemplates
{
    public const string RowName = "Map row";
    public const string LevelButtonName = "Level button";
    public const string StartMarkerName = "Start marker";

    /// <summary>Side of a level button.</summary>
    public const float ButtonSize = 272f;

    /// <summary>The speed label's band at the foot of a button: room for two caption lines.</summary>
    private const float SpeedBottom = 2f * UiTheme.Grid;

    private const float SpeedHeight = 10f * UiTheme.Grid;

    /// <summary>Side of the finish mark in a button's corner.</summary>
    private const float MarkSize = 72f;

    /// <summary>The look of a locked level: a quiet tile that reads as out of reach.</summary>
    public static Color LockedColor => Color.FromHex("#323A54");

    public static Template Row() => new(RowName, root =>
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(0f, ButtonSize));
        root.AddComponent<NumberTiles.Engine.Ui.Layout.HorizontalLayout>(l =>
        {
            l.Spacing = 4f * UiTheme.Grid;
            l.ChildAlignment = Alignment.MiddleCenter;
        });
        root.AddComponent<MirroredRow>();
    });

    public static Template LevelButton(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Template(LevelButtonName, root =>
        {
            root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(ButtonSize, ButtonSize));
            var button = look.PlainButton(root, "Button", new Vector2(ButtonSize, ButtonSize), () => root.GetComponent<LevelButtonView>()!.OnClick());
            button.CornerRadius = look.Theme.CardRadius;
            // A locked level reads by its colour and lock, not by fading into the background.
            button.DisabledAlpha = 1f;
            button.Rect().Stretch();
            var number = look.Number(button.Owner, "Number", look.Theme.TitleSize * 1.25f, Palette.TileNumber);
            number.Rect().Stretch(3f * UiTheme.Grid, SpeedBottom + SpeedHeight, 3f * UiTheme.Grid, 5f * UiTheme.Grid);
            var speed = look.Text(button.Owner, "Speed", look.Theme.CaptionSize, Palette.TileNumber);

            // Nearly the button's width and two lines tall: a speed in the billions breaks under its label instead of running out.
            speed.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, SpeedBottom), new Vector2(ButtonSize - (2f * UiTheme.Grid), SpeedHeight));
            var lockIcon = UiBuilder.Image(button.Owner, "Lock", look.Icons[PanelIcon.Lock], PanelLook.MutedText);
            lockIcon.Rect().Stretch(ButtonSize * 0.3f, ButtonSize * 0.3f, ButtonSize * 0.3f, ButtonSize * 0.3f);
            var finish = UiBuilder.Image(button.Owner, "Finish", look.Icons[PanelIcon.FinishMark], PanelLook.Gold);
            finish.Rect().Place(Vector2.One, new Vector2(-3f * UiTheme.Grid, -3f * UiTheme.Grid), new Vector2(MarkSize, MarkSize));
            root.AddComponent<ScaleAnimationView>(v => v.SetInfo(Vector3.One));
            root.AddComponent<LevelButtonView>(v =>
            {
                v.numText = number;
                v.txtSpeed = speed;
                v.imgLock = lockIcon;
                v.imgFinish = finish;
                v.openColors = Palette.TileColors;
                v.closeColor = LockedColor;
            });
        });
    }

    public static Template StartMarker(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Template(StartMarkerName, root =>
        {
            var size = new Vector2(ButtonSize * 2f, ButtonSize * 0.5f);
            root.AddComponent<RectTransform>(r => r.SizeDelta = size);
            var pill = UiBuilder.Element(root, "Marker").AddComponent<RoundedBox>(b =>
            {
                b.Color = look.Theme.SurfaceRaised;
                b.CornerRadius = size.Y * 0.5f;
            });
            pill.Rect().Stretch();
            var label = look.Text(pill.Owner, "Label", look.Theme.HeadingSize);
            label.Wrap = false;
            label.Rect().Stretch(4f * UiTheme.Grid, 0f, 4f * UiTheme.Grid, 0f);
            root.AddComponent<LevelButtonView>(v => v.numText = label);
        });
    }
}
