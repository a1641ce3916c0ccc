using NumberTiles.Desktop.Views.Gallery;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Desktop.Views;

/// <summary>The views <c>--view</c> can open instead of the game, by name.</summary>
internal static class DeveloperViews
{
    public static IReadOnlyList<SceneDefinition> All { get; } = [FirstView.Definition, UiGallery.Definition(), SoundBoard.Definition];

    public static string Names => string.Join(", ", All.Select(view => view.Name));

    public static SceneDefinition? Find(string name) => All.FirstOrDefault(view => view.Name == name);
}
