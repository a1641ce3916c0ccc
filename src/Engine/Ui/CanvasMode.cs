namespace NumberTiles.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Fitted into the screen's game rectangle at the 1080 x 1920 reference, drawn over the field.</summary>
    Screen,

    /// <summary>Rides on its scene object: centred on the object's projected position and scaled with its distance.</summary>
    World,
}
