using System.Text;
using NumberTiles.Engine.Files;

namespace Common;

/// <summary>
/// The game's one file store: builds every path from an app folder, an optional subfolder, a name
/// and ".dat" (always with "/" separators) and hands reading and writing to <see cref="XMLSerializer"/>.
/// No operation passes a failure on; each writes one line and answers none or false.
/// </summary>
public class IOManeger : Singleton<IOManeger>
{
    /// <summary>Extension of every data and profile file.</summary>
    public readonly string gameObjExtension = ".dat";

    /// <summary>Subfolder of the data files inside the streaming-assets folder.</summary>
    public readonly string gamePath = "Game";

    /// <summary>Subfolder of the profile files inside the persistent data folder; empty: the folder itself.</summary>
    public readonly string profilesPath = string.Empty;

    private const string ClassName = nameof(IOManeger);

    private static AppFolders Folders => GameRuntime.Current.Folders;

    private static XMLSerializer Serializer => XMLSerializer.Instance;

    /// <summary>Streaming-assets folder + "/" + (subfolder + "/" when given) + name.</summary>
    public string SetDataFilePath(string? filePath, string fileName) => JoinPath(Folders.StreamingAssetsPath, filePath, fileName);

    /// <summary>Persistent data folder + "/" + (subfolder + "/" when given) + name; the folder is created on first use.</summary>
    public string SetProfileFilePath(string? filePath, string fileName) => JoinPath(Folders.PersistentDataPath, filePath, fileName);

    /// <summary>Reads the shipped data file of that name (streaming assets + "/Game/" + name + ".dat", DES form); none when it cannot be read.</summary>
    public T? LoadGameObject<T>(string objectName)
        where T : class =>
        LoadEncriptedObject<T>(SetDataFilePath(gamePath, objectName + gameObjExtension));

    /// <summary>Reads the profile file of that name (persistent data + "/" + name + ".dat", DES form); none when it is missing or cannot be read.</summary>
    public T? LoadProfileObject<T>(string objectName)
        where T : class =>
        ReadProfileObject<T>(objectName).Value;

    /// <summary>Reads a profile file and tells why nothing came back, so a damaged file can be set aside.</summary>
    internal ReadResult<T> ReadProfileObject<T>(string objectName)
        where T : class
    {
        var path = ProfilePathOrLog(objectName);
        return path == null ? new ReadResult<T>(null, ReadOutcome.Unavailable) : Serializer.ReadEncrypted<T>(path);
    }

    /// <summary>Replaces the profile file of that name with <paramref name="obj"/> in the DES form; false, with the previous file left whole, on failure.</summary>
    public bool SaveProfileObject(object obj, string objectName)
    {
        var path = ProfilePathOrLog(objectName);
        return path != null && SaveEncriptedObject(obj, path);
    }

    /// <summary>
    /// Takes the encrypted form of <paramref name="obj"/> as it is now and replaces the profile file
    /// of that name with it on the writer, after every write asked for before, without waiting for
    /// the disk; false, with its line, when nothing could be queued.
    /// </summary>
    public bool QueueProfileObject(object obj, string objectName)
    {
        var path = ProfilePathOrLog(objectName);
        return path != null && Serializer.QueueObjectToEncryptedFile(obj, path);
    }

    /// <summary>
    /// Waits until every file write asked for so far has ended (what quitting does); false, with a
    /// line, when <paramref name="timeout"/> passed first. Without a serialiser made, nothing was
    /// ever written and nothing is made to say so.
    /// </summary>
    public static bool WaitForPendingWrites(TimeSpan timeout)
    {
        if (XMLSerializer.Existing is not { } serializer || serializer.WaitForPendingWrites(timeout))
        {
            return true;
        }

        Log("A file write did not end within " + timeout.TotalSeconds + " s; the game quits without waiting for it.", TraceLevel.Error);
        return false;
    }

    /// <summary>
    /// Writes <paramref name="obj"/> in the encrypted form to the data file of that name, the only
    /// form <see cref="LoadGameObject{T}"/> reads. The streaming-assets folder is read-only on a
    /// device; the data tool writes the shipped files with full paths instead.
    /// </summary>
    public bool SaveGameObject(object obj, string objectName) =>
        SaveEncriptedObject(obj, SetDataFilePath(gamePath, objectName + gameObjExtension));

    /// <summary>Deletes the profile file of that name; false when there is none or it cannot be deleted.</summary>
    public bool DeleteProfile(string guid)
    {
        var path = ProfilePathOrLog(guid);
        return path != null && DeleteFile(path);
    }

    /// <summary>Reads a plain XML file of the record; none when it cannot be read.</summary>
    public T? LoadObject<T>(string filePath)
        where T : class =>
        Serializer.DeserializeObjectFromFile<T>(filePath);

    /// <summary>Reads a DES file of the record (a path with "://" is fetched); none when it cannot be read.</summary>
    public T? LoadEncriptedObject<T>(string filePath)
        where T : class =>
        Serializer.DeserializeObjectFromEncryptedFile<T>(filePath);

    /// <summary>Replaces a file with the plain XML of the record; false on failure.</summary>
    internal bool SaveObject(object obj, string filePath) => Serializer.SerializeObjectToFile(obj, filePath);

    /// <summary>Replaces a file with the DES form of the record; false, with the previous file left whole, on failure.</summary>
    public bool SaveEncriptedObject(object obj, string filePath) => Serializer.SerializeObjectToEncryptedFile(obj, filePath);

    /// <summary>Writes the text as UTF-8 without byte order mark, replacing the file in one step.</summary>
    public bool SaveStringToFile(string saveStr, string filePath)
    {
        try
        {
            AtomicFile.Write(filePath, StringToUTF8ByteArray(saveStr));
        }
        catch (Exception e)
        {
            Log("Save String To File:" + filePath + " Error:" + e.Message, TraceLevel.Error);
            return false;
        }

        Log("Save String To File:" + filePath, TraceLevel.All);
        return true;
    }

    /// <summary>Deletes a file; false, with its line, when there is none or it cannot be deleted.</summary>
    public bool DeleteFile(string filePath)
    {
        if (!File.Exists(filePath))
        {
            Log("Delete File by path:" + filePath + " Not Exist.", TraceLevel.Messages);
            return false;
        }

        try
        {
            File.Delete(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("Delete File by path:" + filePath + " Error:" + e.Message, TraceLevel.Error);
            return false;
        }

        Log("Successfull deleted file by path:" + filePath, TraceLevel.All);
        return true;
    }

    /// <summary>Decodes UTF-8 bytes.</summary>
    public string UTF8ByteArrayToString(byte[] characters) => Encoding.UTF8.GetString(characters);

    /// <summary>Encodes text as UTF-8 without a byte order mark (encoding a string never adds one).</summary>
    public byte[] StringToUTF8ByteArray(string xmlString) => Encoding.UTF8.GetBytes(xmlString);

    /// <summary>Removes what an interrupted save of the profile left behind; called at start.</summary>
    public void RemoveProfileLeftovers(string objectName)
    {
        var path = ProfilePathOrLog(objectName);
        if (path != null)
        {
            Serializer.RemoveLeftover(path);
        }
    }

    /// <summary>
    /// Renames an unreadable profile file to "name.dat.unreadable-UTC timestamp" so that nothing is
    /// lost when a new profile takes its name. Answers the new path, or none when it could not be moved.
    /// </summary>
    internal string? SetProfileAside(string objectName)
    {
        var path = ProfilePathOrLog(objectName);
        if (path == null)
        {
            return null;
        }

        string aside;
        try
        {
            aside = FileSetAside.Move(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("Set aside unreadable profile:" + path + " Error:" + e.Message, TraceLevel.Error);
            return null;
        }

        Log("Unreadable profile set aside as:" + aside, TraceLevel.Error);
        return aside;
    }

    private string? ProfilePathOrLog(string objectName)
    {
        try
        {
            return SetProfileFilePath(profilesPath, objectName + gameObjExtension);
        }
        catch (AppFolderException e)
        {
            Log("Profile folder unavailable:" + e.Folder + " Error:" + e.Message, TraceLevel.Error);
            return null;
        }
    }

    private static string JoinPath(string folder, string? filePath, string fileName) =>
        string.IsNullOrEmpty(filePath) ? folder + "/" + fileName : folder + "/" + filePath + "/" + fileName;

    private static void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, ClassName, level);
}
