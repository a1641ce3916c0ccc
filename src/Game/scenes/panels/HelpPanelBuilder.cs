using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Builds the about panel: a card with the game's and the music's paragraphs, each followed by its link button.</summary>
public static class HelpPanelBuilder
{
    /// <summary>Three lines of body text: the longest translation of a paragraph.</summary>
    private const float ParagraphHeight = 20f * UiTheme.Grid;

    /// <summary>One line of the heading, so it sits next to its paragraph.</summary>
    private const float HeadingHeight = 9f * UiTheme.Grid;

    /// <summary>Room above the music section, so its heading reads as the start of a new part and not the end of the one before.</summary>
    private const float SectionGap = 6f * UiTheme.Grid;

    private const float LinkWidth = 720f;

    public static HelpPanelView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        var frame = CardBuilder.Frame(canvas, "Help panel", look, clicks);
        var column = frame.Body.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 4f * UiTheme.Grid;
            l.ChildAlignment = Alignment.MiddleCenter;
        });
        var body = column.Owner;
        HelpPanelView? view = null;
        var name = look.Number(body, "Game name", look.Theme.TitleSize);
        name.Value = MainMenuBuilder.GameTitle;
        name.Rect().SizeDelta = new Vector2(LinkWidth, PanelLook.TitleHeight);
        var about = Paragraph(body, "About", look);
        var (_, market) = look.CaptionButton(body, "Store link", new Vector2(LinkWidth, look.Theme.ControlHeight), () => view!.OnGoToMarket());
        UiBuilder.Element(body, "Section gap").GetComponent<RectTransform>()!.SizeDelta = new Vector2(LinkWidth, SectionGap);
        var music = look.Text(body, "Music", look.Theme.HeadingSize);
        music.Rect().SizeDelta = new Vector2(LinkWidth, HeadingHeight);
        var aboutMusic = Paragraph(body, "About music", look);
        var (_, site) = look.CaptionButton(body, "Web link", new Vector2(LinkWidth, look.Theme.ControlHeight), () => view!.OnWebSite());
        view = frame.Root.AddComponent<HelpPanelView>(v =>
        {
            v.txtHeader = frame.Header;
            v.txtAbout = about;
            v.txtMusic = music;
            v.txtAboutMusic = aboutMusic;
            v.txtMusicLink = site;
            v.txtMarket = market;
        });
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }

    /// <summary>A paragraph of body text across the card.</summary>
    private static UiText Paragraph(SceneObject body, string name, PanelLook look)
    {
        var text = look.Text(body, name, look.Theme.BodySize, PanelLook.MutedText);
        text.Rect().SizeDelta = new Vector2(PanelLook.InnerWidth - (8f * UiTheme.Grid), ParagraphHeight);
        return text;
    }
}
