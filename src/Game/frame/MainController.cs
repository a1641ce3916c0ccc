namespace mvc;

/// <summary>The scene root's own controller; it has no members.</summary>
public class MainController : Controller
{
}
