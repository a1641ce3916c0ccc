/*
 * Keeps the engine free of Raylib by checking two kinds of evidence. One test reads the engine's
 * project file and restore output from the source tree, which it finds from the test binaries; the
 * other reads the reference list inside the built assembly. Both pass names through the same
 * null-tolerant, case-blind text check.
 */
using System.Xml.Linq;

namespace NumberTiles.Engine.Tests.Core;

/// <summary>The runtime must run headless: no Raylib in its project, its restore graph or its built assembly.</summary>
public class EngineIndependenceTests
{
    private static string EngineProjectFolder()
    {
        // Climbs from the test binaries until a folder holds the solution file; Parent is null at
        // the drive root, which ends the loop and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (folder.EnumerateFiles("NumberTiles.sln").Any())
            {
                return Path.Combine(folder.FullName, "src", "Engine");
            }
        }

        throw new DirectoryNotFoundException("The solution folder was not found above the test binaries.");
    }

    private static bool MentionsRaylib(string? text) => text?.Contains("raylib", StringComparison.OrdinalIgnoreCase) == true;

    [Fact]
    public void The_engine_project_references_no_raylib_package_or_assembly()
    {
        var folder = EngineProjectFolder();
        var project = XDocument.Load(Path.Combine(folder, "Engine.csproj"));
        var references = project.Descendants()
            .Where(static e => e.Name.LocalName is "PackageReference" or "Reference" or "ProjectReference")
            .Select(static e => (string?)e.Attribute("Include") ?? (string?)e.Attribute("Update"));
        Assert.DoesNotContain(references, MentionsRaylib);

        // Also nothing pulled in through another package or project.
        var assets = Path.Combine(folder, "obj", "project.assets.json");
        // This file appears only after a restore, so without it just the direct references are
        // checked.
        if (File.Exists(assets))
        {
            Assert.False(MentionsRaylib(File.ReadAllText(assets)), "the engine's restore graph contains a Raylib package");
        }
    }

    [Fact]
    public void The_built_engine_assembly_references_no_raylib_assembly()
    {
        var referenced = typeof(Runtime).Assembly.GetReferencedAssemblies().Select(static a => a.Name);

        Assert.DoesNotContain(referenced, MentionsRaylib);
    }
}
