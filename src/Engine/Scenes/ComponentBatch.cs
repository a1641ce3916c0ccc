using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Scenes;

/// <summary>A list rented from a <see cref="ComponentBatchPool"/>; disposing it returns the list, emptied.</summary>
internal readonly struct ComponentBatch(ComponentBatchPool pool, List<Component> components) : IDisposable
{
    public List<Component> Components { get; } = components;

    public void Dispose() => pool.Return(Components);
}
