using System.Numerics;
using System.Reflection;
using Common;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>
/// Every panel the menu controller opens, in every shipped language, laid out with the host's real
/// fonts at the default window and at fullscreen: no text may stick out of its box. Panels are found
/// through the controller's own opening operations, so a panel added later is walked too.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public class TextFitTests
{
    /// <summary>Less than a pixel at any window size.</summary>
    private const float Tolerance = 0.5f;

    private const float Frame = 1f / 60f;

    /// <summary>The smallest type the house style allows, in canvas units.</summary>
    private const float SmallestType = 30f;

    // Sample arguments of the openings, by parameter type; an opening is walked once per sample of its richest parameter.
    private static readonly Dictionary<Type, object?[]> _samples = new()
    {
        [typeof(GameMode)] = [GameMode.Company, GameMode.Classic, GameMode.Arcade],
        [typeof(long)] = [9_999_999_999L],
        [typeof(int)] = [99_999],
        [typeof(bool)] = [true, false],
        [typeof(LostType)] = [LostType.LostTile, LostType.NoTileClick, LostType.NotSequence],
        [typeof(Bonus)] = [null, new Bonus { type = BonusType.Healt }],
        [typeof(AlertType)] = [AlertType.Alert, AlertType.Warning, AlertType.Error],
        [typeof(string)] = ["Непредвиденная ошибка: попробуйте ещё раз позже"],
    };

    // Wordbook texts that an alert shows, by the name of the opening's parameter.
    private static readonly Dictionary<string, object?[]> _samplesByName = new()
    {
        ["txtIndex"] = [85, 86, 87],
    };

    [Theory]
    [InlineData(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight)]
    [InlineData(1920, 1080)]
    public void Every_text_of_every_panel_fits_its_box_in_every_language(int width, int height)
    {
        using var folder = new TempFolder();
        var runtime = new Runtime(new AppFolders(folder.File("data")));
        GameRuntime.Install(runtime);
        try
        {
            runtime.TextMetrics = new HostFontMetrics(runtime.Log);
            runtime.Screen.Resize(width, height);
            runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(new Log())));
            var scene = runtime.Scenes.LoadNow(MainScene.Name);
            runtime.StepFrames(240, Frame);
            var menu = AppRoot.App.menuController;
            var profile = GameManeger.Instance.currentProfile;
            profile.bonusList.ForEach(b => b.count = b.maxCount);

            // The widest values a profile can hold show in the statistics and the store; the map shows the last levels of the range.
            (profile.MaxSprintScore, profile.MaxArcadeSprintScore) = (long.MaxValue, long.MaxValue);
            (profile.CointClassicSprintGame, profile.CointArcadeSprintGame) = (int.MaxValue, int.MaxValue);
            (profile.LastLevelMap, profile.CointAllCampingGame, profile.CointFinishCampingGame) = (int.MaxValue - 1, int.MaxValue, int.MaxValue);
            profile.gold = int.MaxValue;
            var problems = new List<string>();
            Assert.Equal(4, profile.LangList.Count);
            foreach (var lang in profile.LangList.ToList())
            {
                GameManeger.Instance.ChangeLang(lang.id);
                foreach (var (name, open) in Openings(menu))
                {
                    open();
                    foreach (var seconds in new[] { 0.5f, 3f })
                    {
                        runtime.StepFrames((int)(seconds / Frame), Frame);
                        problems.AddRange(Overflowing(scene).Select(p => $"{lang.name} {name} at {seconds} s: {p}"));
                    }

                    CloseEverything(menu, scene);
                }

                problems.AddRange(TipsOverflowing(menu, scene).Select(p => $"{lang.name} tip: {p}"));
            }

            Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit at {width} x {height}:\n" + string.Join('\n', problems.Distinct()));
        }
        finally
        {
            GameRuntime.Reset();
        }
    }

    /// <summary>Every opening operation of the controller, once per sample of its arguments.</summary>
    private static IEnumerable<(string Name, Action Open)> Openings(MenuController menu)
    {
        var methods = typeof(MenuController).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Open", StringComparison.Ordinal) || m.Name == "Alert")
            .OrderBy(m => m.Name, StringComparer.Ordinal);
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            var missing = parameters.FirstOrDefault(p => !_samples.ContainsKey(p.ParameterType));
            Assert.True(missing == null, $"no sample argument of type {missing?.ParameterType.Name} for {method.Name}: add one");
            var rounds = parameters.Length == 0 ? 1 : parameters.Max(p => SamplesOf(p).Length);
            for (var round = 0; round < rounds; round++)
            {
                var arguments = parameters.Select(p => Sample(SamplesOf(p), round)).ToArray();
                yield return ($"{method.Name}({string.Join(", ", arguments)})", () => method.Invoke(menu, arguments));
            }
        }
    }

    private static object?[] SamplesOf(ParameterInfo parameter) =>
        _samplesByName.TryGetValue(parameter.Name ?? string.Empty, out var named) ? named : _samples[parameter.ParameterType];

    private static object? Sample(object?[] samples, int round)
    {
        var sample = samples[Math.Min(round, samples.Length - 1)];
        return sample is Bonus bonus ? GameManeger.Instance.currentProfile.GetBonus(bonus.type) : sample;
    }

    /// <summary>Back to the main menu alone: overlays close, as their own buttons would close them.</summary>
    private static void CloseEverything(MenuController menu, Engine.Scenes.Scene scene)
    {
        menu.StopCounterPanel();
        menu.OpenMainMenu();
        var panels = new List<PanelView>();
        scene.FindComponents(panels);
        foreach (var panel in panels.Where(p => p.isOpen && p != menu.model.mainMenuPanel))
        {
            panel.Close();
        }
    }

    /// <summary>Each tip on the main menu's tip line.</summary>
    private static IEnumerable<string> TipsOverflowing(MenuController menu, Engine.Scenes.Scene scene)
    {
        var tip = menu.model.mainMenuPanel.txtTip!;
        for (var id = menu.minTipIndex; id <= menu.maxTipIndex; id++)
        {
            GameManeger.Instance.SetText(id, tip);
            foreach (var problem in Overflowing(scene))
            {
                yield return problem;
            }
        }
    }

    /// <summary>
    /// Draws a frame headless, as the host would, and lists the shown texts that stick out of their
    /// boxes, that are drawn smaller than the house style's smallest type, or whose box sticks out of the surface it is drawn on (the button, card or tile face
    /// under it), where the surface's edge would cut it off.
    /// </summary>
    private static List<string> Overflowing(Engine.Scenes.Scene scene)
    {
        UiFrame.Collect(scene, new DrawList());
        WorldFrame.Collect(scene, new WorldDrawList());
        var texts = new List<UiText>();
        scene.FindComponents(texts);
        var problems = new List<string>();
        foreach (var text in texts.Where(t => t.Owner.ActiveInHierarchy && t.Value.Length > 0))
        {
            var what = $"{text.Owner.HierarchyPath} '{text.Value.Replace('\n', ' ')}'";
            if (text.Overflow.X > Tolerance || text.Overflow.Y > Tolerance)
            {
                problems.Add($"{what} overflows its box by {Round(text.Overflow)}");
            }

            if (text.DrawnSize < SmallestType - Tolerance)
            {
                problems.Add($"{what} is drawn at {MathF.Round(text.DrawnSize)}, under {SmallestType}");
            }

            if (Surface(text) is { } surface && Outside(text.Owner.GetComponent<RectTransform>()!.Rect, surface.Rect) is { } outside)
            {
                problems.Add($"{what} sticks out of {surface.Owner.Name} by {Round(outside)}");
            }
        }

        return problems;
    }

    /// <summary>The nearest element above the text that draws a background, or the text's canvas; none inside a scrolling list, which clips on purpose.</summary>
    private static RectTransform? Surface(UiText text)
    {
        for (var node = text.Owner.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<RectMask>() != null)
            {
                return null;
            }

            if ((node.GetComponent<Graphic>() != null || node.GetComponent<Canvas>() != null) && node.GetComponent<RectTransform>() is { } rect)
            {
                return rect;
            }
        }

        return null;
    }

    /// <summary>How far <paramref name="inner"/> reaches past <paramref name="outer"/> on its worst sides, or null when it lies inside.</summary>
    private static Vector2? Outside(LayoutRect inner, LayoutRect outer)
    {
        var past = Vector2.Max(Vector2.Max(outer.Min - inner.Min, inner.Max - outer.Max), Vector2.Zero);
        return past.X > Tolerance || past.Y > Tolerance ? past : null;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
