namespace mvc;

/// <summary>Base of the controllers; a controller reaches its views through its model.</summary>
public class Controller : Element
{
}
