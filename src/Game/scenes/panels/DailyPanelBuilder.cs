using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Builds the card for today: the shared card frame, the daily run's rows, its recent days as bars and its play button, then the quests, which scroll in the room left.</summary>
public static class DailyPanelBuilder
{
    private const float RowHeight = 96f;

    /// <summary>Share of a row's width that its label takes; the value takes the rest.</summary>
    private const float LabelShare = 0.6f;

    private const float BarsHeight = 152f;

    private const float PlayWidth = 480f;

    private const float PlayHeight = 128f;

    private const float WatchWidth = 320f;

    /// <summary>Share of the recent days' line that its label takes; the selected day's date and best take the rest.</summary>
    private const float RecentShare = 0.45f;

    public static DailyPanelView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        var frame = CardBuilder.Frame(canvas, "Today panel", look, clicks);
        var view = frame.Root.AddComponent<DailyPanelView>(v => v.txt_Header = frame.Header);
        var groups = frame.Body.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 4f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        }).Owner;
        var daily = CardRows.Group(groups, "Daily run");
        (view.txt_Daily, view.txt_Date) = Row(daily, "Heading", look, look.Theme.HeadingSize, PanelLook.Gold);
        (view.txt_Best, view.txt_BestValue) = Row(daily, "Best today", look, look.Theme.BodySize, PanelLook.MutedText);
        (view.txt_Streak, view.txt_StreakValue) = Row(daily, "Days in a row", look, look.Theme.BodySize, PanelLook.MutedText);
        (view.txt_Recent, view.txt_Day) = CardRows.LabelValue(daily, "Recent days", look, SettingRows.LineBox(look.Theme.BodySize), RecentShare, look.Theme.CaptionSize, PanelLook.MutedText, look.Theme.BodySize);
        view.recentDays = Bars(daily, look);
        view.barHeight = BarsHeight - RecentDaysView.MarkRoom;
        view.playedColor = look.Theme.Accent;
        view.missedColor = look.Theme.SurfaceRaised;
        view.selectedColor = Color.White;
        var actions = PanelLook.Row(daily, "Play line", PlayHeight + (2f * UiTheme.Grid));
        actions.Owner.AddComponent<MirroredRow>();
        (_, view.txt_Play) = look.CaptionButton(actions.Owner, "Play button", new Vector2(PlayWidth, PlayHeight), view.OnPlay);
        (view.watchButton, view.txt_Watch) = look.CaptionButton(actions.Owner, "Watch day button", new Vector2(WatchWidth, PlayHeight), view.OnWatch, accent: false);
        view.txt_Quests = CardRows.Heading(groups, "Quests heading", look);
        view.questList = UiBuilder.ScrollView(groups, "Quest list", look.Theme, 2f * UiTheme.Grid);
        view.questList.Owner.AddComponent<MirroredScrollView>();
        view.questList.Owner.AddComponent<LayoutFlexible>();
        view.questRow = QuestRowTemplate.Create(look);
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }

    /// <summary>A label and its value in the card's row height.</summary>
    private static (UiText Label, UiText Value) Row(SceneObject group, string name, PanelLook look, float size, Color labelColour) =>
        CardRows.LabelValue(group, name, look, RowHeight, LabelShare, size, labelColour);

    /// <summary>One bar per recent day standing on a base line, oldest on the reading direction's start side; the strip selects one of them.</summary>
    private static RecentDaysView Bars(SceneObject group, PanelLook look)
    {
        var strip = UiBuilder.Element(group, "Recent day bars");
        strip.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, BarsHeight);
        strip.AddComponent<MirroredPlacement>();
        var bars = new Image[DailyStore.KeptDays];
        var pitch = 1f / bars.Length;
        for (var i = 0; i < bars.Length; i++)
        {
            var image = UiBuilder.Image(strip, "Day " + (i + 1), null, look.Theme.Accent);
            var bar = image.Rect();
            bar.AnchorMin = new Vector2(i * pitch, 0f);
            bar.AnchorMax = new Vector2((i + 1) * pitch, 0f);
            bar.Pivot = new Vector2(0.5f, 0f);
            bar.AnchoredPosition = new Vector2(0f, RecentDaysView.MarkRoom);
            bar.SizeDelta = new Vector2(-UiTheme.Grid, 0f);
            bars[i] = image;
        }

        return strip.AddComponent<RecentDaysView>(v =>
        {
            v.bars = bars;
            v.Color = look.Theme.Surface;
            v.markColor = Color.White;
            v.CornerRadius = UiTheme.Grid;
        });
    }
}
