using System.Reflection;
using NumberTiles.Engine;

namespace Common;

/// <summary>Which game this is: the version a player sees and the build identity replay files carry.</summary>
public static class GameBuild
{
    /// <summary>The game's version (the build's <c>Version</c>, with the source revision when the build knew it).</summary>
    public static string Version { get; } =
        typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The build that plays: the game's and the engine's code, as the compiler identified them.</summary>
    public static string Id { get; } =
        typeof(GameBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "-" + typeof(Runtime).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The version and the build in one line, as <c>--version</c> prints it and the log starts with it.</summary>
    public static string Line(string title) => $"{title} {Version} (build {Id})";
}
