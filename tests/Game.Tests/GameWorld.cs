using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;

namespace NumberTiles.Game.Tests;

/// <summary>
/// A fresh runtime installed for the game with its own temporary folders (persistent data,
/// streaming assets, project data), an in-memory log and a scripted random generator.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const string Key = "Nt7iLe5k";

    public GameWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "nt-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "assets", "Game"));
        Directory.CreateDirectory(Path.Combine(Root, "project", "Data"));
        Runtime = new Runtime(
            new AppFolders(Path.Combine(Root, "persistent"), Path.Combine(Root, "assets"), Path.Combine(Root, "project")),
            Random);
        Runtime.Log.AddSink(LogSink);
        GameRuntime.Install(Runtime);
    }

    public string Root { get; }

    public Runtime Runtime { get; }

    public ScriptedRandom Random { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public IReadOnlyList<string> Lines => LogSink.Texts;

    public string PersistentFolder => Runtime.Folders.PersistentDataPath;

    public string ProfilePath => PersistentFolder + "/profile.dat";

    public string AssetPath(string name) => Runtime.Folders.StreamingAssetsPath + "/Game/" + name + ".dat";

    public string ProjectPath(string relative) => Runtime.Folders.ProjectDataPath + "/" + relative;

    /// <summary>Ships settings for the game to read.</summary>
    public void ShipSettings(Environments settings) => Assert.True(XMLSerializer.Instance.SerializeObjectToEncryptedFile(settings, AssetPath("Environments")));

    /// <summary>Ships a wordbook for the game to read.</summary>
    public void ShipWordbook(Wordbook wordbook) => Assert.True(XMLSerializer.Instance.SerializeObjectToEncryptedFile(wordbook, AssetPath("WordBook")));

    public void StoreProfile(Profile profile) => Assert.True(XMLSerializer.Instance.SerializeObjectToEncryptedFile(profile, ProfilePath));

    /// <summary>The profile on disk once the saves asked for have ended, read with a serialiser of its own so that the game's singletons stay as they are.</summary>
    public Profile? ReadStoredProfile()
    {
        WaitForSaves();
        return new XMLSerializer(Key, new SystemCipherFactory()).DeserializeObjectFromEncryptedFile<Profile>(ProfilePath);
    }

    /// <summary>The profile on disk as it is this moment, writes in flight or not.</summary>
    public Profile? ReadStoredProfileNow()
    {
        using var document = XmlReader.Create(new MemoryStream(Decrypt(ProfilePath)), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return new XmlSerializer(typeof(Profile)).Deserialize(document) as Profile;
    }

    /// <summary>How many times the profile was written so far, once the saves asked for have ended.</summary>
    public int ProfileSaves
    {
        get
        {
            WaitForSaves();
            return Lines.Count(l => l == "XMLSerializer>Serialize Object:Game.Profile");
        }
    }

    /// <summary>Waits for the game's file writer, as quitting does.</summary>
    public static void WaitForSaves() => Assert.True(XMLSerializer.Instance.WaitForPendingWrites(TimeSpan.FromSeconds(30)), "a save did not end");

    /// <summary>The plain bytes of a DES file of the game (key = IV = the cipher key).</summary>
    public static byte[] Decrypt(string path)
    {
        using var des = GameDes();
        return des.DecryptCbc(File.ReadAllBytes(path), des.Key, PaddingMode.PKCS7);
    }

    /// <summary>Encrypts bytes into the game's DES form, for hand-made files.</summary>
    public static byte[] Encrypt(byte[] plain)
    {
        using var des = GameDes();
        return des.EncryptCbc(plain, des.Key, PaddingMode.PKCS7);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The game's file form, checked independently of the game's code.")]
    private static DES GameDes()
    {
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(Key);
        return des;
    }

    public void Dispose()
    {
        // Nothing may still write into the folders about to be removed.
        if (GameRuntime.TryGetCurrent(out var current) && current == Runtime)
        {
            XMLSerializer.Instance.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        }

        GameRuntime.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
