namespace NumberTiles.Engine.Ui.Text;

/// <summary>
/// A font by name. The host maps the name to a loaded font; a name it does not know, and a text
/// without a font, use the default font.
/// </summary>
public sealed class Font(string name)
{
    /// <summary>The name of the host's default font.</summary>
    public const string DefaultName = "default";

    public string Name { get; } = string.IsNullOrEmpty(name) ? DefaultName : name;

    public override string ToString() => Name;
}
