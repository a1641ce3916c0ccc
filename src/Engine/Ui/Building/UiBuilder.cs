using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using NumberTiles.Engine.Ui.Sprites;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Engine.Ui.Building;

/// <summary>
/// Builds the kit's elements with the theme's look, as children of a parent element. Each returns
/// its main component; place it through <see cref="Rect"/>. Elements start centred, 100 x 100.
/// </summary>
public static class UiBuilder
{
    /// <summary>The element's layout rectangle.</summary>
    public static RectTransform Rect(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Owner.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.Owner.Name}' is not a UI element.");
    }

    /// <summary>A root object with a screen canvas.</summary>
    public static Canvas ScreenCanvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>();
        return root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A world canvas riding on <paramref name="host"/>, <paramref name="size"/> canvas units across.</summary>
    public static Canvas WorldCanvas(SceneObject host, string name, Vector2 size, float worldUnitsPerUnit = 0.01f)
    {
        ArgumentNullException.ThrowIfNull(host);
        var node = host.CreateChild(name);
        node.AddComponent<RectTransform>(r => r.SizeDelta = size);
        return node.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.World;
            c.WorldUnitsPerUnit = worldUnitsPerUnit;
        });
    }

    public static SceneObject Element(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.CreateChild(name);
        node.AddComponent<RectTransform>();
        return node;
    }

    /// <summary>An element stretched over its parent with the given insets.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var node = Element(parent, name);
        node.GetComponent<RectTransform>()!.Stretch(inset, inset, inset, inset);
        return node;
    }

    /// <summary>A full-screen dimmed backdrop that stops pointers reaching what lies beneath.</summary>
    public static RoundedBox Backdrop(SceneObject parent, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return Stretched(parent, "Backdrop").AddComponent<RoundedBox>(b =>
        {
            b.Color = theme.Backdrop;
            b.CornerRadius = 0f;
            b.BlocksPointers = true;
        });
    }

    /// <summary>A rounded card with a soft shadow.</summary>
    public static RoundedBox Card(SceneObject parent, string name, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return Element(parent, name).AddComponent<RoundedBox>(b =>
        {
            b.Color = theme.Surface;
            b.CornerRadius = theme.CardRadius;
            b.ShadowColor = theme.Shadow;
            b.ShadowSoftness = 5f * UiTheme.Grid;
            b.ShadowOffset = new Vector2(0f, -UiTheme.Grid);
            b.BlocksPointers = true;
        });
    }

    public static UiText Label(SceneObject parent, string name, string value, UiTheme theme, float? size = null, Alignment alignment = Alignment.MiddleLeft, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return Element(parent, name).AddComponent<UiText>(t =>
        {
            t.Value = value;
            t.Font = theme.Font;
            t.FontSize = size ?? theme.BodySize;
            t.Alignment = alignment;
            t.Color = color ?? theme.Text;
        });
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color? color = null)
    {
        return Element(parent, name).AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.PreserveAspect = sprite != null;
        });
    }

    /// <summary>A button with a centred label; the accent button by default, a quiet one otherwise.</summary>
    public static Button Button(SceneObject parent, string name, string label, UiTheme theme, bool accent = true) =>
        CaptionedButton(parent, name, label, theme, accent).Button;

    /// <summary>A button with a centred one-line caption, returned with it so its owner can change the words later.</summary>
    public static (Button Button, UiText Caption) CaptionedButton(SceneObject parent, string name, string label, UiTheme theme, bool accent = true)
    {
        var button = PlainButton(parent, name, theme, accent);
        var caption = Caption(button, "Label", label, theme, Alignment.MiddleCenter, accent ? theme.AccentText : theme.Text);
        caption.Rect().Stretch(2f * UiTheme.Grid, 0f, 2f * UiTheme.Grid, 0f);
        return (button, caption);
    }

    /// <summary>A button without a caption, for an icon or content of its own; the accent button by default.</summary>
    public static Button PlainButton(SceneObject parent, string name, UiTheme theme, bool accent = true)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return Control<Button>(parent, name, theme, new Vector2(360f, theme.ControlHeight), b =>
        {
            b.Color = accent ? theme.Accent : theme.SurfaceRaised;
            b.CornerRadius = theme.ControlRadius;
        });
    }

    /// <summary>
    /// A column that stacks its children top to bottom, centred across, inside <paramref name="padding"/>.
    /// With <paramref name="fitHeight"/> it grows or shrinks to hold them, so a hidden child takes no room.
    /// </summary>
    public static VerticalLayout Column(SceneObject parent, string name, float spacing = UiTheme.Grid, Padding padding = default, bool fitHeight = false)
    {
        return Element(parent, name).AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = spacing;
            l.Padding = padding;
            l.ChildAlignment = Alignment.TopCenter;
            l.FitToContent = fitHeight;
        });
    }

    /// <summary>A card whose children stack top to bottom inside <paramref name="padding"/> and whose height follows them.</summary>
    public static (RoundedBox Card, VerticalLayout Column) ColumnCard(SceneObject parent, string name, UiTheme theme, float spacing, Padding padding)
    {
        var card = Card(parent, name, theme);
        var column = card.Owner.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = spacing;
            l.Padding = padding;
            l.ChildAlignment = Alignment.TopCenter;
            l.FitToContent = true;
        });
        return (card, column);
    }

    /// <summary>A check box with its label to the right.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, UiTheme theme, ToggleGroup? group = null) =>
        CaptionedToggle(parent, name, label, theme, group).Toggle;

    /// <summary>A check box with its label to the right, returned with it so its owner can change the words later.</summary>
    public static (Toggle Toggle, UiText Caption) CaptionedToggle(SceneObject parent, string name, string label, UiTheme theme, ToggleGroup? group = null)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var height = theme.ControlHeight * 0.75f;
        var toggle = Control<Toggle>(parent, name, theme, new Vector2(400f, height), t =>
        {
            t.Color = theme.SurfaceRaised;
            t.OnColor = theme.Accent;
            t.CornerRadius = theme.ControlRadius * 0.7f;
            t.CheckSprite = theme.Icon(Icon.Check);
        });
        var caption = Caption(toggle, "Label", label, theme);
        caption.Rect().Stretch(height + (2f * UiTheme.Grid), 0f, 0f, 0f);
        toggle.Group = group;
        return (toggle, caption);
    }

    public static Slider Slider(SceneObject parent, string name, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return Control<Slider>(parent, name, theme, new Vector2(600f, theme.ControlHeight * 0.7f), s =>
        {
            s.FillColor = theme.Accent;
            s.TrackColor = theme.SurfaceRaised;
            s.CornerRadius = theme.ControlHeight * 0.35f;
            s.FocusColor = theme.Accent with { A = 0.35f };
        });
    }

    /// <summary>A drop-down with its caption on the left and an arrow on the right.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var dropdown = Control<Dropdown>(parent, name, theme, new Vector2(480f, theme.ControlHeight), d =>
        {
            d.Color = theme.SurfaceRaised;
            d.CornerRadius = theme.ControlRadius;
            d.Theme = theme;
        });
        var caption = Caption(dropdown, "Caption", string.Empty, theme);
        caption.Rect().Stretch(3f * UiTheme.Grid, 0f, theme.ControlHeight, 0f);
        caption.ClipToRect = true;
        dropdown.CaptionText = caption;
        var arrow = Image(dropdown.Owner, "Arrow", theme.Icon(Icon.ChevronDown), theme.MutedText);
        arrow.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-2f * UiTheme.Grid, 0f), new Vector2(theme.ControlHeight * 0.5f, theme.ControlHeight * 0.5f));
        return dropdown;
    }

    /// <summary>
    /// A clipped vertical scroll view whose content stacks its children and grows to fit them; with
    /// <paramref name="scrollBar"/>, a bar along its right edge (or its left, <see cref="ScrollView.BarOnLeft"/>) shows while the content is taller.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name, UiTheme theme, float spacing = UiTheme.Grid, bool scrollBar = true)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var viewport = Element(parent, name);
        viewport.AddComponent<RectMask>();
        var content = Element(viewport, "Content");
        var layout = content.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = spacing;
            l.ControlChildCrossSize = true;
            l.FitToContent = true;
        });
        var contentRect = layout.Rect();
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = Vector2.One;
        contentRect.Pivot = new Vector2(0f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        contentRect.AnchoredPosition = Vector2.Zero;
        var view = viewport.AddComponent<ScrollView>(s => s.Content = contentRect);
        if (scrollBar)
        {
            var bar = Element(viewport, "Scroll bar").AddComponent<ScrollBar>(b =>
            {
                b.View = view;
                b.Color = theme.MutedText with { A = 0.7f };
                b.TrackColor = theme.SurfaceRaised;
            });
            var room = 3f * UiTheme.Grid;
            bar.Rect().SizeDelta = new Vector2(room, 0f);
            bar.Rect().AnchoredPosition = Vector2.Zero;
            view.BarRoom = room;
            view.Bar = bar;
        }

        return view;
    }

    /// <summary>A control element in the theme's focus colour, sized in canvas units; <paramref name="look"/> sets the rest.</summary>
    private static T Control<T>(SceneObject parent, string name, UiTheme theme, Vector2 size, Action<T> look)
        where T : Selectable, new()
    {
        var control = Element(parent, name).AddComponent<T>(c =>
        {
            c.FocusColor = theme.Accent with { A = 0.55f };
            look(c);
        });
        control.Rect().SizeDelta = size;
        return control;
    }

    /// <summary>A control's one-line caption, which shrinks to fit so long translations stay inside.</summary>
    private static UiText Caption(Selectable control, string name, string value, UiTheme theme, Alignment alignment = Alignment.MiddleLeft, Color? color = null)
    {
        var text = Label(control.Owner, name, value, theme, theme.BodySize, alignment, color);
        text.Wrap = false;
        text.ShrinkToFit = true;
        return text;
    }
}
