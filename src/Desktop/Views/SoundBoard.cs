/*
 * Builds a scene in which each button plays one sound or tune through a single audio manager. The
 * library and the manager are made first, because the music component and the button actions hold
 * on to both. Labels and actions are gathered in one list and only then cut into rows, so a new
 * entry needs no layout change. The menu tune is not started here but by SoundBoardMusic at its
 * first frame.
 */
using System.Collections;
using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;

namespace NumberTiles.Desktop.Views;

/// <summary>
/// The "sounds" developer view: the menu tune plays through the game's audio manager, and a
/// button for every effect and tune lets anyone changing a sound hear it on the real output.
/// </summary>
internal static class SoundBoard
{
    public const string Name = "sounds";

    private const int ButtonsPerRow = 3;
    private const float ButtonWidth = 300f;

    /// <summary>
    /// Each name is both the button's label and the key given to the library at every press, so it
    /// has to be one the library knows.
    /// </summary>
    private static readonly string[] _effects =
    [
        SoundNames.CountdownPop, SoundNames.ResultPop, SoundNames.MenuTileDrop,
        SoundNames.ButtonClick, SoundNames.Gold, SoundNames.Purchase,
        SoundNames.Alert, SoundNames.RunLost,
    ];

    /// <summary>
    /// Created once, so every reader gets the same definition. Build is an iterator and does
    /// nothing until enumerated.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static IEnumerable Build(Scene scene)
    {
        var library = SoundLibrary.Build(scene.Runtime.Log);
        scene.CreateObject("Camera").AddComponent<Camera>(c =>
        {
            c.Background = FirstView.Background;
            c.BackgroundBottom = FirstView.BackgroundBottom;
        });
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        // Both properties must be set here, since SoundBoardMusic uses them at its first frame
        // without a null check.
        scene.CreateObject("Menu music").AddComponent<SoundBoardMusic>(m =>
        {
            m.Audio = audio;
            m.Library = library;
        });

        var theme = new UiTheme();
        var canvas = UiBuilder.ScreenCanvas(scene, "Sounds");
        var column = UiBuilder.Stretched(canvas.Owner, "Column");
        column.AddComponent<VerticalLayout>(l =>
        {
            l.Padding = Padding.All(6f * UiTheme.Grid);
            l.Spacing = 3f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        });
        UiBuilder.Label(column, "Title", "Sounds", theme, theme.TitleSize).Rect().SizeDelta = new Vector2(0f, 110f);
        UiBuilder.Label(column, "Hint", "The menu tune plays. Press a button to hear a sound.", theme, theme.CaptionSize, color: theme.MutedText)
            .Rect().SizeDelta = new Vector2(0f, 60f);

        // Captured by the touch button's action and kept between presses: the first press asks for
        // touch 0, the next for 1, and so on until the scene is built again.
        var touches = 0;
        var buttons = new List<(string Label, Action Play)>
        {
            ("Touch, climbing", () => audio.PlaySound2D(library.TileTouch(touches++))),
        };
        buttons.AddRange(_effects.Select(name => (name, (Action)(() => audio.PlaySound2D(library.Get(name))))));
        buttons.Add((SoundNames.MenuTune, () => audio.PlayMusic(library.MenuTune, 1f)));
        // The loop variable is new on each pass, so each action keeps its own tune.
        foreach (var tune in library.GameTunes)
        {
            buttons.Add((tune.Name, () => audio.PlayMusic(tune, 1f)));
        }

        // Steps by a whole row: first = 3 makes "Row 2" from entries 3 to 5. Take returns fewer at
        // the end of the list, so a short last row needs no special case.
        for (var first = 0; first < buttons.Count; first += ButtonsPerRow)
        {
            var row = UiBuilder.Element(column, "Row " + ((first / ButtonsPerRow) + 1));
            row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, theme.ControlHeight);
            row.AddComponent<HorizontalLayout>(l =>
            {
                l.Spacing = 3f * UiTheme.Grid;
                l.ChildAlignment = Alignment.MiddleLeft;
            });
            foreach (var (label, play) in buttons.Skip(first).Take(ButtonsPerRow))
            {
                var button = UiBuilder.Button(row, label, label, theme, accent: false);
                button.Rect().SizeDelta = new Vector2(ButtonWidth, theme.ControlHeight);
                button.Click += play;
            }
        }

        canvas.UpdateLayout();
        // Makes the method an iterator, the shape the scene definition takes, though the whole
        // scene is built in one step.
        yield break;
    }
}
