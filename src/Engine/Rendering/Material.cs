namespace NumberTiles.Engine.Rendering;

/// <summary>Surface look of a box: a colour whose alpha is honoured. Shared until a renderer asks for its own instance.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>A new material with the same values, named "name (Instance)".</summary>
    public Material Clone() => new($"{Name} (Instance)", Color);
}
