using System.Collections;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// A named scene built in code. <see cref="Build"/> fills a fresh scene; each item it yields
/// hands the rest of the work to the next frame, so a large scene can be built in the background.
/// </summary>
public sealed class SceneDefinition(string name, Func<Scene, IEnumerable> build)
{
    public string Name { get; } = name;

    public IEnumerable Build(Scene scene) => build(scene);
}
