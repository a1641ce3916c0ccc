using Common;
using Game;
using mvc;

/// <summary>
/// The authoring tool: turns the editable XML data of the project's data folder into the shipped
/// encrypted data files. Started by hand (the data tool program); nothing in the game calls it.
/// The conversion goes through the record, so unknown parts of a source are dropped, missing
/// fields get their defaults, and comments and layout are not carried over.
/// </summary>
public class UtileController : Element
{
    public const string WordBookName = "WordBook";
    public const string EnvironmentsName = "Environments";

    /// <summary>Data folder + "/Data/WordBook.xml" into data folder + "/StreamingAssets/Game/WordBook.dat".</summary>
    public void OnSetWoordBook() => Convert<Wordbook>(WordBookName);

    /// <summary>Data folder + "/Data/Environments.xml" into data folder + "/StreamingAssets/Game/Environments.dat".</summary>
    public void OnSetEnvironment() => Convert<Environments>(EnvironmentsName);

    /// <summary>The editable source of a data file.</summary>
    public static string SourcePath(string dataFolder, string recordName) => dataFolder + "/Data/" + recordName + ".xml";

    /// <summary>The shipped data file, as the game reads it below its streaming-assets folder.</summary>
    public static string TargetPath(string dataFolder, string recordName) => dataFolder + "/StreamingAssets/Game/" + recordName + ".dat";

    /// <summary>Reads the source; when it gave a record, writes it to the target (which is then created or replaced).</summary>
    private void Convert<T>(string recordName)
        where T : class
    {
        var dataFolder = Runtime.Folders.ProjectDataPath;
        var record = IOManeger.Instance.LoadObject<T>(SourcePath(dataFolder, recordName));
        if (record == null)
        {
            return;
        }

        var target = TargetPath(dataFolder, recordName);
        CreateFolderOf(target);
        IOManeger.Instance.SaveEncriptedObject(record, target);
    }

    private void CreateFolderOf(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save that follows fails and writes its own line; this one says why.
            Log("Cannot create the folder of " + path + ": " + e.Message, TraceLevel.Error);
        }
    }
}
