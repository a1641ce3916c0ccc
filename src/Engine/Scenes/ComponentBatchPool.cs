using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// Reusable lists for gathering the components touched by one activation change or destruction.
/// A hook may start another change while a batch is in use, so batches are rented, not shared.
/// </summary>
internal sealed class ComponentBatchPool
{
    private readonly Stack<List<Component>> _spare = new();

    /// <summary>An empty list; disposing the batch gives it back.</summary>
    public ComponentBatch Rent() => new(this, _spare.Count > 0 ? _spare.Pop() : []);

    internal void Return(List<Component> batch)
    {
        batch.Clear();
        _spare.Push(batch);
    }
}
