namespace NumberTiles.Desktop.Text;

/// <summary>What a worker found for a font name: its file, the file's charset and its glyphs rasterised (each null when not had).</summary>
internal sealed record FacePreparation(string? File, FontCharset? Charset, FaceRaster? Raster);
