using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// The system fonts the game draws with, by fontconfig name, each loaded at a few pixel sizes
/// with exactly the code points in use (those the file holds; the rest draw as Raylib's '?').
/// Fonts are GPU resources: they load lazily on the main thread once the window is open, and
/// load again when new code points arrive. A file that fails to load gives way to the next
/// candidate, and last to Raylib's built-in font, each time with a log line.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultName = "DejaVu Sans";

    private static readonly int[] _pixelSizes = [32, 64, 128];

    private readonly Log _log;
    private readonly FontLocator _locator;
    private readonly CodePointSet _codePoints = new();
    private readonly Dictionary<string, FontFace> _facesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> _facesBySource = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _filesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontCharset> _charsets = new(StringComparer.Ordinal);
    private readonly List<int> _scratch = [];
    private int _mainThreadId = -1;
    private int _loadedVersion;

    public FontLibrary(Log log)
    {
        _log = log;
        _locator = new FontLocator(log);
    }

    /// <summary>True once <see cref="Open"/> ran and on the thread that called it.</summary>
    public bool CanLoad => _mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Called on the main thread once the window exists; loads the default font.</summary>
    public void Open()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _loadedVersion = _codePoints.Version;
        Face(DefaultName);
    }

    /// <summary>
    /// Makes every character of <paramref name="texts"/> drawable (the wordbook's texts, given
    /// before they are first drawn). Any thread; fonts reload on the main thread's next use.
    /// </summary>
    public void AddCodePoints(IEnumerable<string> texts) => _codePoints.Add(texts);

    /// <summary>Adds code points of a text about to be measured or drawn that no font was built with.</summary>
    public void Notice(ReadOnlySpan<char> text)
    {
        var rest = text;
        while (!rest.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(rest, out var rune, out var consumed);
            rest = rest[consumed..];
            if (rune.Value >= 0x20 && !_codePoints.Contains(rune.Value))
            {
                _codePoints.Add([text.ToString()]);
                return;
            }
        }
    }

    /// <summary>
    /// The face for a font name (null or unknown: the default font). Loads on the main thread;
    /// elsewhere returns what is loaded, or null before anything is.
    /// </summary>
    public FontFace? Face(string? name)
    {
        name = string.IsNullOrEmpty(name) || name == Engine.Ui.Text.Font.DefaultName ? DefaultName : name;
        if (!CanLoad)
        {
            return _facesByName.GetValueOrDefault(name) ?? _facesByName.GetValueOrDefault(DefaultName);
        }

        if (_loadedVersion != _codePoints.Version)
        {
            UnloadAll();
            _loadedVersion = _codePoints.Version;
        }

        if (_facesByName.TryGetValue(name, out var known))
        {
            return known;
        }

        var file = Locate(name);
        FontFace face;
        if (file == null && name != DefaultName)
        {
            _log.Warning($"font: no font named '{name}'; using {DefaultName}");
            face = Face(DefaultName)!;
        }
        else
        {
            face = LoadFirstWorking(name, file);
        }

        _facesByName[name] = face;
        return face;
    }

    public void Dispose() => UnloadAll();

    private string? Locate(string name)
    {
        if (!_filesByName.TryGetValue(name, out var file))
        {
            file = _locator.Find(name);
            _filesByName[name] = file;
        }

        return file;
    }

    private FontFace LoadFirstWorking(string name, string? file)
    {
        var candidates = new List<string>();
        foreach (var candidate in new[] { file, Locate(DefaultName), Locate("sans-serif") })
        {
            if (candidate != null && !candidates.Contains(candidate))
            {
                candidates.Add(candidate);
            }
        }

        foreach (var path in candidates)
        {
            if (_facesBySource.TryGetValue(path, out var loaded))
            {
                return loaded;
            }

            var face = TryLoad(path);
            if (face != null)
            {
                _facesBySource[path] = face;
                return face;
            }

            _log.Warning($"font: '{path}' failed to load for '{name}'; trying the next candidate");
        }

        _log.Warning($"font: no system font could be loaded for '{name}'; using the built-in font");
        var builtIn = new FontFace("built-in", [new SizedFont(Raylib.GetFontDefault(), owned: false)]);
        _facesBySource["built-in"] = builtIn;
        return builtIn;
    }

    private FontFace? TryLoad(string path)
    {
        if (!_charsets.TryGetValue(path, out var charset))
        {
            charset = _locator.Charset(path);
            _charsets[path] = charset;
        }

        _scratch.Clear();
        foreach (var codePoint in _codePoints.ToArray())
        {
            if (charset.Contains(codePoint))
            {
                _scratch.Add(codePoint);
            }
        }

        var codePoints = _scratch.ToArray();
        var sizes = new List<SizedFont>(_pixelSizes.Length);
        foreach (var pixelSize in _pixelSizes)
        {
            var font = Raylib.LoadFontEx(path, pixelSize, codePoints, codePoints.Length);

            // A failed load still looks valid to Raylib; only the atlas texture tells.
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                if (font.GlyphCount > 0)
                {
                    Raylib.UnloadFont(font);
                }

                foreach (var size in sizes)
                {
                    Raylib.UnloadFont(size.Font);
                }

                return null;
            }

            // Small texts shrink an atlas several times over; without mipmaps they shimmer and lose strokes.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            sizes.Add(new SizedFont(font, owned: true));
        }

        return new FontFace(path, sizes);
    }

    private void UnloadAll()
    {
        // Texts queued this frame still point at these atlases; draw them before the textures
        // go, or a new atlas given the same texture id would draw them with the wrong glyphs.
        Rlgl.DrawRenderBatchActive();
        foreach (var face in _facesBySource.Values)
        {
            foreach (var size in face.Sizes)
            {
                if (size.Owned)
                {
                    Raylib.UnloadFont(size.Font);
                }
            }
        }

        _facesBySource.Clear();
        _facesByName.Clear();
    }
}
