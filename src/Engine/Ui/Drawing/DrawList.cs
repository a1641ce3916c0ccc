namespace NumberTiles.Engine.Ui.Drawing;

/// <summary>The commands of one frame, in drawing order. Reused from frame to frame, so it allocates nothing once warm.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void Clear() => _commands.Clear();
}
