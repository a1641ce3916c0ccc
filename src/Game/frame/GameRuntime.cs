using NumberTiles.Engine;

namespace Common;

/// <summary>
/// The one runtime that the game's singletons reach. The host installs it once at start; a test
/// installs a fresh one per case. Installing a runtime makes every singleton start afresh on its
/// next access, so no state of an earlier runtime leaks into the next.
/// </summary>
public static class GameRuntime
{
    private static Runtime? current;

    /// <summary>Bumped by every <see cref="Install"/>; singletons made under an older value are replaced.</summary>
    internal static int Generation { get; private set; }

    /// <summary>The installed runtime; throws with a clear message when none was installed.</summary>
    public static Runtime Current =>
        current ?? throw new InvalidOperationException("No game runtime installed: the host (or a test) must call GameRuntime.Install first.");

    /// <summary>The installed runtime, when there is one.</summary>
    public static bool TryGetCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Runtime? runtime)
    {
        runtime = current;
        return runtime != null;
    }

    /// <summary>Makes <paramref name="runtime"/> the game's runtime and drops every singleton made before.</summary>
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        current = runtime;
        Generation++;
    }

    /// <summary>Removes the runtime and drops every singleton (a test's clean-up).</summary>
    public static void Reset()
    {
        current = null;
        Generation++;
    }
}
