using NumberTiles.Engine.Scenes;

namespace NumberTiles.Desktop.Views;

/// <summary>A view <c>--view</c> opens instead of the game, with the few words that tell what it shows.</summary>
internal sealed record DeveloperView(SceneDefinition Scene, string Summary)
{
    public string Name => Scene.Name;
}
