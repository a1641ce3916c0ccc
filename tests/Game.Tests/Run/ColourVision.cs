/*
 * Measures how distinguishable two colours stay for a given kind of sight. Difference sends each
 * colour separately through Seen, which decodes it to linear RGB and applies the sight's matrix,
 * then through Lab, and the two results first meet in Ciede2000. The order matters: the matrices
 * and the XYZ weights both expect linear values, so nothing may be re-encoded between the steps.
 * The matrix table is the one piece of shared state and is only read.
 */
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Game.Tests.Run;

/// <summary>
/// How a colour looks to a dichromat (the Machado, Oliveira and Fernandes 2009 simulation at full
/// severity, applied to linear RGB) and how far apart two colours look (CIEDE2000 in CIELAB, D65).
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// Normal has no matrix in the table below, which is how Seen lets it through unchanged. A
    /// member added without a matrix would silently behave like Normal.
    /// </summary>
    public enum Sight
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// Each row yields one output channel from linear red, green and blue. A row's weights sum to 1
    /// within rounding, so greys and white stay as they are.
    /// </summary>
    private static readonly Dictionary<Sight, double[,]> _simulations = new()
    {
        [Sight.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Sight.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Sight.Tritanopia] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>CIEDE2000 between the two colours as <paramref name="sight"/> sees them.</summary>
    public static double Difference(Color a, Color b, Sight sight) => Ciede2000(Lab(Seen(a, sight)), Lab(Seen(b, sight)));

    private static double[] Seen(Color c, Sight sight)
    {
        double[] linear = [Linear(c.R), Linear(c.G), Linear(c.B)];
        if (!_simulations.TryGetValue(sight, out var m))
        {
            return linear;
        }

        // Negative weights and weights above 1 can leave the range, hence the clamp: pure blue
        // under Protanopia gives red -0.204868, raised to 0, and blue 1.051998, cut to 1.
        return [.. Enumerable.Range(0, 3).Select(i => Math.Clamp((m[i, 0] * linear[0]) + (m[i, 1] * linear[1]) + (m[i, 2] * linear[2]), 0, 1))];
    }

    /// <summary>
    /// Undoes the sRGB transfer curve, for channels in 0 to 1.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double[] rgb)
    {
        var x = ((0.4124564 * rgb[0]) + (0.3575761 * rgb[1]) + (0.1804375 * rgb[2])) / 0.95047;
        var y = (0.2126729 * rgb[0]) + (0.7151522 * rgb[1]) + (0.0721750 * rgb[2]);
        var z = ((0.0193339 * rgb[0]) + (0.1191920 * rgb[1]) + (0.9503041 * rgb[2])) / 1.08883;
        // The straight line replaces the cube root near black and meets it at the threshold. For
        // black, F(0) is 16/116, so L comes out as 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Ciede2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        static double Rad(double degrees) => degrees * Math.PI / 180;
        static double Deg(double radians) => radians * 180 / Math.PI;
        var meanC = (Math.Sqrt((first.A * first.A) + (first.B * first.B)) + Math.Sqrt((second.A * second.A) + (second.B * second.B))) / 2;
        // Stretches the a axis for weak colours: g is 0.5 at zero chroma and falls towards 0 as
        // chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(meanC, 7) / (Math.Pow(meanC, 7) + Math.Pow(25, 7))));
        var (a1, a2) = ((1 + g) * first.A, (1 + g) * second.A);
        var (c1, c2) = (Math.Sqrt((a1 * a1) + (first.B * first.B)), Math.Sqrt((a2 * a2) + (second.B * second.B)));
        var h1 = (Deg(Math.Atan2(first.B, a1)) + 360) % 360;
        var h2 = (Deg(Math.Atan2(second.B, a2)) + 360) % 360;
        // Takes the short way round the hue circle: from 350 to 10 the raw -340 becomes 20.
        // Without chroma there is no hue to compare, so the difference is 0.
        var dh = c1 * c2 == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Rad(dh / 2));
        var meanL = (first.L + second.L) / 2;
        var meanCp = (c1 + c2) / 2;
        // Averages across the 0/360 seam: 350 and 20 give (370 - 360) / 2 = 5, not 185. If one
        // colour has no chroma, its own hue of 0 lets the sum carry the other's hue.
        var meanH = c1 * c2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(meanH - 30))) + (0.24 * Math.Cos(Rad(2 * meanH))) + (0.32 * Math.Cos(Rad((3 * meanH) + 6))) - (0.20 * Math.Cos(Rad((4 * meanH) - 63)));
        var rotation = 30 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(meanCp, 7) / (Math.Pow(meanCp, 7) + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(meanL - 50, 2) / Math.Sqrt(20 + Math.Pow(meanL - 50, 2)));
        var sc = 1 + (0.045 * meanCp);
        var sh = 1 + (0.015 * meanCp * t);
        // Couples the chroma and hue terms for blues: rotation peaks at a mean hue of 275 and
        // fades quickly on either side.
        var rt = -Math.Sin(Rad(2 * rotation)) * rc;
        var (l, c, h) = ((second.L - first.L) / sl, (c2 - c1) / sc, dH / sh);
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rt * c * h));
    }
}
