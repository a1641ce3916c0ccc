using Common;
using Game;

namespace NumberTiles.DataTool;

/// <summary>
/// Verifies that each shipped data file holds the same record as its editable source, by comparing
/// the two records' documents in the serialiser's own layout.
/// </summary>
internal static class DataCheck
{
    public static int Run(string dataFolder)
    {
        var problems = Compare<Wordbook>(dataFolder, UtileController.WordBookName)
            .Concat(Compare<Environments>(dataFolder, UtileController.EnvironmentsName))
            .ToList();
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (problems.Count == 0)
        {
            Console.WriteLine("The shipped data files hold the same records as their sources.");
        }

        return problems.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> Compare<T>(string dataFolder, string name)
        where T : class
    {
        var sourcePath = UtileController.SourcePath(dataFolder, name);
        var targetPath = UtileController.TargetPath(dataFolder, name);
        var source = IOManeger.Instance.LoadObject<T>(sourcePath);
        var target = IOManeger.Instance.LoadEncriptedObject<T>(targetPath);
        if (source == null || target == null)
        {
            yield return $"{name}: cannot compare, {(source == null ? sourcePath : targetPath)} could not be read (see above).";
            yield break;
        }

        var difference = FirstDifference(XMLSerializer.Instance.DocumentText(source), XMLSerializer.Instance.DocumentText(target));
        if (difference != null)
        {
            yield return $"{name}: {targetPath} differs from {sourcePath}; run the data tool to rebuild it. {difference}";
        }
    }

    /// <summary>
    /// The first line where the two documents differ, or none when they are the same. Both come from
    /// the serialiser's own layout, so every character counts, the spaces inside a text included.
    /// </summary>
    private static string? FirstDifference(string source, string shipped)
    {
        var sourceLines = source.Split('\n');
        var shippedLines = shipped.Split('\n');
        for (var i = 0; i < Math.Max(sourceLines.Length, shippedLines.Length); i++)
        {
            var a = i < sourceLines.Length ? sourceLines[i] : "(end of record)";
            var b = i < shippedLines.Length ? shippedLines[i] : "(end of record)";
            if (!string.Equals(a, b, StringComparison.Ordinal))
            {
                return $"At line {i + 1} of the record the source has '{a}' and the shipped file has '{b}'.";
            }
        }

        return null;
    }
}
