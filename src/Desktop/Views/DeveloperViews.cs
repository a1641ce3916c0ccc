using NumberTiles.Desktop.Views.Gallery;

namespace NumberTiles.Desktop.Views;

/// <summary>
/// The views <c>--view</c> can open instead of the game, by name: the one list that the command
/// line accepts, <c>--help</c> prints and the README's table of options tells.
/// </summary>
internal static class DeveloperViews
{
    public static IReadOnlyList<DeveloperView> All { get; } =
    [
        new(FirstView.Definition, "moving tiles to click"),
        new(UiGallery.Definition(), "every widget of the UI kit"),
        new(SoundBoard.Definition, "the menu tune and a button for every sound"),
    ];

    public static string Names => string.Join(", ", All.Select(view => view.Name));

    public static DeveloperView? Find(string name) => All.FirstOrDefault(view => view.Name == name);
}
