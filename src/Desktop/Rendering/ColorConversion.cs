using EngineColor = NumberTiles.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace NumberTiles.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) as Raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The colour with red, green and blue multiplied by <paramref name="brightness"/>, alpha kept.</summary>
    public static RaylibColor Shaded(this EngineColor color, float brightness) =>
        new(ToByte(color.R * brightness), ToByte(color.G * brightness), ToByte(color.B * brightness), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
