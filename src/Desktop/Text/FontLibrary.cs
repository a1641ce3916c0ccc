using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// The system fonts the game draws with, by fontconfig name, each loaded at a few pixel sizes
/// with exactly the code points in use (those the file holds; the rest draw as Raylib's '?').
/// Fonts are GPU resources: they load lazily on the main thread once the window is open, and
/// load again when new code points arrive. The faces the game starts with can be found and
/// rasterised on workers while the window opens, so the main thread only uploads them. A file
/// that fails to load gives way to the next candidate, and last to Raylib's built-in font, each
/// time with a log line.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultName = "DejaVu Sans";

    /// <summary>The pixel sizes each font is built at; drawing and measuring pick among them.</summary>
    public static IReadOnlyList<int> PixelSizes { get; } = [32, 64, 128];
    private static readonly string[] _fallbackNames = [DefaultName, "sans-serif"];

    private readonly Log _log;
    private readonly FontLocator _locator;
    private readonly CodePointSet _codePoints = new();
    private readonly Dictionary<string, FontFace> _facesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> _facesBySource = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _filesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontCharset> _charsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<FacePreparation>> _preparations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FaceRaster> _rasters = new(StringComparer.Ordinal);
    private int _mainThreadId = -1;
    private int _loadedVersion;

    public FontLibrary(Log log)
    {
        _log = log;
        _locator = new FontLocator(log);
    }

    /// <summary>
    /// Finds and rasterises the faces of <paramref name="names"/> on workers, with the code points
    /// known now; the main thread's first ask for one of them waits for it and only uploads it.
    /// Called before <see cref="Open"/>, on the thread that later opens the library.
    /// </summary>
    public void PrepareInBackground(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names.Select(Normalised).Distinct(StringComparer.Ordinal))
        {
            var version = _codePoints.Version;
            var codePoints = _codePoints.ToArray();
            _preparations[name] = Task.Run(() => Prepare(name, codePoints, version));
        }
    }

    /// <summary>True once <see cref="Open"/> ran and on the thread that called it.</summary>
    public bool CanLoad => _mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Called on the main thread once the window exists. Faces load when first asked for, so the
    /// first frame waits only for the ones it draws with.
    /// </summary>
    public void Open()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _loadedVersion = _codePoints.Version;
    }

    /// <summary>
    /// Makes every character of <paramref name="texts"/> drawable (the wordbook's texts, given
    /// before they are first drawn). Any thread; fonts reload on the main thread's next use.
    /// </summary>
    public void AddCodePoints(IEnumerable<string> texts) => _codePoints.Add(texts);

    /// <summary>
    /// Adds the code points of a text being measured that no font was built with yet. Every text
    /// is measured when it is formatted, before it is drawn, so this covers whatever gets drawn.
    /// Any thread; fonts reload on the main thread's next use.
    /// </summary>
    public void Notice(ReadOnlySpan<char> text) => _codePoints.Add(text);

    /// <summary>
    /// The face for a font name (null or unknown: the default font). Loads on the main thread;
    /// elsewhere returns what is loaded, or null before anything is.
    /// </summary>
    public FontFace? Face(string? name)
    {
        name = Normalised(name);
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

        AdoptPreparation(name);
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

    public void Dispose()
    {
        UnloadAll();

        // What the workers rasterised and nothing uploaded is freed once they are done.
        foreach (var preparation in _preparations.Values)
        {
            preparation.ContinueWith(static p => p.Result.Raster?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }

        _preparations.Clear();
        FreeRasters();
    }

    private static string Normalised(string? name) =>
        string.IsNullOrEmpty(name) || name == Engine.Ui.Text.Font.DefaultName ? DefaultName : name;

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
        foreach (var path in Candidates(file))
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

    /// <summary>
    /// The file asked for, then the fallbacks' files, each fallback looked up only once the
    /// files before it failed to load; a file is given once.
    /// </summary>
    private IEnumerable<string> Candidates(string? file)
    {
        var given = new List<string>(1 + _fallbackNames.Length);
        for (var i = -1; i < _fallbackNames.Length; i++)
        {
            var candidate = i < 0 ? file : Locate(_fallbackNames[i]);
            if (candidate != null && !given.Contains(candidate))
            {
                given.Add(candidate);
                yield return candidate;
            }
        }
    }

    private FontFace? TryLoad(string path)
    {
        if (_rasters.Remove(path, out var prepared))
        {
            if (prepared.CodePointsVersion == _codePoints.Version)
            {
                return prepared.Upload();
            }

            prepared.Dispose();
        }

        if (!_charsets.TryGetValue(path, out var charset))
        {
            charset = _locator.Charset(path);
            _charsets[path] = charset;
        }

        using var raster = FaceRaster.Rasterise(path, Array.FindAll(_codePoints.ToArray(), charset.Contains), _codePoints.Version, PixelSizes);
        return raster?.Upload();
    }

    /// <summary>A worker's part: the file of <paramref name="name"/>, its charset and its glyphs rasterised.</summary>
    private FacePreparation Prepare(string name, int[] codePoints, int version)
    {
        var file = _locator.Find(name);
        if (file == null)
        {
            return new FacePreparation(null, null, null);
        }

        var charset = _locator.Charset(file);
        return new FacePreparation(file, charset, FaceRaster.Rasterise(file, Array.FindAll(codePoints, charset.Contains), version, PixelSizes));
    }

    /// <summary>Takes what a worker found for <paramref name="name"/>, waiting for it if it is still at work.</summary>
    private void AdoptPreparation(string name)
    {
        if (!_preparations.Remove(name, out var preparation))
        {
            return;
        }

        FacePreparation prepared;
        try
        {
            prepared = preparation.Result;
        }
        catch (AggregateException e)
        {
            _log.Warning($"font: finding '{name}' in the background failed ({e.InnerException?.Message}); it loads now");
            return;
        }

        var (file, charset, raster) = prepared;
        _filesByName[name] = file;
        if (file != null && charset != null)
        {
            _charsets.TryAdd(file, charset);
        }

        if (raster != null && !_rasters.TryAdd(raster.Path, raster))
        {
            raster.Dispose();
        }
    }

    private void FreeRasters()
    {
        foreach (var raster in _rasters.Values)
        {
            raster.Dispose();
        }

        _rasters.Clear();
    }

    private void UnloadAll()
    {
        // Nothing loaded, nothing to draw: no GL call, which could not be made before the window opened.
        if (_facesBySource.Count == 0)
        {
            return;
        }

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
