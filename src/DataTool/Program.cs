/*
 * Picks one job from the command line and returns its exit code: 0 for success, 1 when a check,
 * conversion or save fails, 2 for unusable arguments or a missing data folder. The save loop and
 * the icon export are chosen by the first argument and leave before any data folder is looked up.
 * Checking and converting share the runtime and log sinks set up in Main.
 */
using Common;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;

namespace NumberTiles.DataTool;

/// <summary>
/// Turns the editable XML data into the shipped encrypted data files, or (with --check) verifies
/// that the shipped files hold the same records as their sources.
/// </summary>
internal static class Program
{
    private const string Usage = """
        Usage: NumberTiles.DataTool [--check] [DATA_FOLDER]
               NumberTiles.DataTool icons FOLDER NAME
          DATA_FOLDER  the folder holding Data/ and StreamingAssets/ (default: the repository's data/)
          --check      compare the shipped files with their sources; exit 1 naming the first difference
          icons        write the game's icon as FOLDER/hicolor/SIZE/apps/NAME.png and .svg
        """;

    private static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == SaveLoop.Command)
        {
            return SaveLoop.Run(args[1..]);
        }

        if (args.Length >= 1 && args[0] == IconExport.Command)
        {
            return IconExport.Run(args[1..]);
        }

        // The flag counts in any position. Whatever else starts with a dash is refused, so a
        // mistyped option is not taken for a folder.
        var check = args.Contains("--check");
        var rest = args.Where(a => a != "--check").ToArray();
        if (rest.Length > 1 || rest.Any(a => a.StartsWith('-')))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var folders = new AppFolders(projectData: rest.Length == 1 ? rest[0] : null);
        if (!Directory.Exists(folders.ProjectDataPath))
        {
            Console.Error.WriteLine($"No data folder at {folders.ProjectDataPath}.");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var runtime = new Runtime(folders);
        var errors = new ErrorCountingLogSink();
        // Warnings and errors are both printed, but only errors are counted, so a warning alone
        // does not fail a conversion.
        runtime.Log.AddSink(new ProblemLogSink(new TextWriterLogSink(Console.Error)));
        runtime.Log.AddSink(errors);
        GameRuntime.Install(runtime);
        return check ? DataCheck.Run(folders.ProjectDataPath) : Convert(runtime, errors);
    }

    private static int Convert(Runtime runtime, ErrorCountingLogSink errors)
    {
        var scene = runtime.Scenes.CreateEmpty("DataTool");
        var tool = scene.CreateObject("UtileController").AddComponent<UtileController>();
        var dataFolder = runtime.Folders.ProjectDataPath;
        var failed = false;
        foreach (var (name, action) in new (string, Action)[]
                 {
                     (UtileController.WordBookName, tool.OnSetWoordBook),
                     (UtileController.EnvironmentsName, tool.OnSetEnvironment),
                 })
        {
            // The actions return nothing, so a failure shows only as a rise in the error count. If
            // the first action logs one error, the second starts from 1 and still succeeds if the
            // count stays at 1; the exit code is 1 all the same.
            var before = errors.Count;
            action();
            if (errors.Count == before)
            {
                Console.WriteLine($"Wrote {UtileController.TargetPath(dataFolder, name)} from {UtileController.SourcePath(dataFolder, name)}");
            }
            else
            {
                Console.Error.WriteLine($"Did not write {UtileController.TargetPath(dataFolder, name)}: see the error above.");
                failed = true;
            }
        }

        return failed ? 1 : 0;
    }
}
