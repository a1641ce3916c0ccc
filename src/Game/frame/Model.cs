namespace mvc;

/// <summary>Base of the models; a model only holds references to views.</summary>
public class Model : Element
{
}
