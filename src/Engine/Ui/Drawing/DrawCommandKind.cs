namespace NumberTiles.Engine.Ui.Drawing;

public enum DrawCommandKind
{
    /// <summary>A filled rectangle with rounded corners; with <c>Softness</c> &gt; 0 a blurred shadow.</summary>
    Rectangle,

    /// <summary>A sprite stretched over the rectangle, tinted, optionally filled partly.</summary>
    Image,

    /// <summary>One line of text whose top left corner is the rectangle's position.</summary>
    Text,

    /// <summary>Clip everything after it to the rectangle (intersected with the clip in force).</summary>
    PushClip,

    /// <summary>Restore the clip in force before the matching <see cref="PushClip"/>.</summary>
    PopClip,
}
