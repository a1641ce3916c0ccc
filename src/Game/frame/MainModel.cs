namespace mvc;

/// <summary>The scene root's own model; it has no members.</summary>
public class MainModel : Model
{
}
