using System.Security.Cryptography;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;

namespace NumberTiles.Fuzz;

/// <summary>
/// A fresh game for one input: its own data folder (with a file that is not the game's beside the
/// profile), its own copy of the shipped data files, a runtime installed for the game. Disposing it
/// waits for the game's writes and throws <see cref="FuzzFindingException"/> when the game wrote a
/// file that was not its to write or changed one it must only read.
/// </summary>
internal sealed class FuzzWorld : IDisposable
{
    public const string BystanderName = "notes.txt";

    // What the game may leave in its data folder: its own files, set-aside copies, and the bystander.
    private static readonly string[] _ownFiles = ["profile.dat", PreferencesStore.FileName, DailyStore.FileName, QuestBook.FileName, HistoryStore.FileName, BystanderName];

    private readonly Dictionary<string, string> _readOnly = [];

    public FuzzWorld(string shippedAssets)
    {
        Root = Path.Combine(Path.GetTempPath(), "nt-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(AssetsFolder + "/Game");
        foreach (var file in Directory.GetFiles(shippedAssets + "/Game", "*.dat"))
        {
            File.Copy(file, AssetsFolder + "/Game/" + Path.GetFileName(file));
        }

        File.WriteAllText(DataFolder + "/" + BystanderName, "the player's own notes");
        Runtime = new Runtime(new AppFolders(DataFolder, AssetsFolder, Root + "/project"));
        GameRuntime.Install(Runtime);
    }

    public string Root { get; }

    public string DataFolder => Root + "/persistent";

    public string AssetsFolder => Root + "/assets";

    public Runtime Runtime { get; }

    /// <summary>Places <paramref name="bytes"/> as a file of the game's; the game may never change a data file.</summary>
    public void Place(string path, byte[] bytes, bool readOnly)
    {
        File.WriteAllBytes(path, bytes);
        if (readOnly)
        {
            _readOnly[path] = Hash(path);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!XMLSerializer.Instance.WaitForPendingWrites(TimeSpan.FromSeconds(10)))
            {
                throw new FuzzFindingException("a write did not end within 10 s");
            }

            Check();
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(Root, recursive: true);
        }
    }

    private void Check()
    {
        foreach (var (path, hash) in _readOnly)
        {
            if (!File.Exists(path) || Hash(path) != hash)
            {
                throw new FuzzFindingException("the game changed the file " + Path.GetFileName(path) + ", which it may only read");
            }
        }

        if (File.ReadAllText(DataFolder + "/" + BystanderName) != "the player's own notes")
        {
            throw new FuzzFindingException("the game wrote over a file that is not its own");
        }

        foreach (var file in Directory.GetFiles(DataFolder).Select(Path.GetFileName))
        {
            if (!_ownFiles.Contains(file) && !file!.Contains(".unreadable-", StringComparison.Ordinal))
            {
                throw new FuzzFindingException("the game left a file of no use: " + file);
            }
        }
    }

    private static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}
