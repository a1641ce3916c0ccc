/*
 * Plays the same seeded games with the executable under test and with the built game, and compares
 * their output and stored files. Other tests pass one profile back and forth between the two,
 * start on a damaged profile, and check the version line in the output and in the log. Each test
 * works in its own temporary folder, and a fixed seed makes the bot's runs repeatable, without
 * which comparing bytes would mean nothing.
 */
using System.Text;
using Common;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>
/// The executable under test against the built game: the same files from the same play, each
/// reading the other's profile. Against the published ahead-of-time build this is what shows a
/// member the trimmer dropped; against the built game itself, that its files come from its inputs alone.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
[Trait("Category", GameProcess.ShippedBuild)]
public class ShippedBuildTests
{
    /// <summary>
    /// The first value is the mode; the remaining ones are gathered into bot and added to the end
    /// of the command line.
    /// </summary>
    [XvfbTheory]
    [InlineData("classic", "--touches", "12")]
    [InlineData("arcade", "--touches", "14")]
    [InlineData("company", "--touches", "8")]
    public void An_autoplayed_mode_writes_the_same_files_byte_for_byte_as_the_built_game(string mode, params string[] bot)
    {
        using var folder = new TempFolder();
        string[] play = ["--autoplay", mode, "--seed", "5", .. bot];

        // Side by side, each on a display of its own: they share nothing but the command line.
        var shippedRun = Task.Run(() => GameProcess.ExecutableUnderXvfb(GameProcess.Executable, ["--data-dir", folder.File("shipped"), .. play]));
        var built = GameProcess.ExecutableUnderXvfb(GameProcess.BuiltExecutable, ["--data-dir", folder.File("built"), .. play]);
        // Waits for the parallel run to end and rethrows its own exception if it failed, not one
        // wrapped in an AggregateException.
        var shipped = shippedRun.GetAwaiter().GetResult();

        Assert.True(shipped.ExitCode == 0, shipped.AllOutput);
        Assert.True(built.ExitCode == 0, built.AllOutput);
        Assert.Equal(built.Output, shipped.Output);
        // The built game's list of files is the measure. The two names looked for keep an empty
        // list from passing, and comparing the lists catches a missing or extra file before the
        // contents are read.
        var files = DataFolder.StoredFiles(folder.File("built"));
        Assert.Contains("profile.dat", files);
        Assert.Contains("last-run.replay", files);
        Assert.Equal(files, DataFolder.StoredFiles(folder.File("shipped")));
        Assert.All(files, name => Assert.True(
            File.ReadAllBytes(Path.Combine(folder.File("built"), name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder.File("shipped"), name))),
            $"{name} differs between the builds"));
    }

    [XvfbFact]
    public void A_profile_written_by_one_build_is_read_and_carried_on_by_the_other()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        string[] play = ["--data-dir", data, "--autoplay", "classic", "--touches", "6", "--seed", "3"];

        // The order matters: the built game creates the profile, the executable under test reads
        // and rewrites it, and the built game reads that result. The runs go one after another
        // because they share a data folder.
        var built = GameProcess.ExecutableUnderXvfb(GameProcess.BuiltExecutable, play);
        var shipped = GameProcess.ExecutableUnderXvfb(GameProcess.Executable, play);
        var builtAgain = GameProcess.ExecutableUnderXvfb(GameProcess.BuiltExecutable, play);

        Assert.All([built, shipped, builtAgain], run => Assert.True(run.ExitCode == 0, run.AllOutput));
        // Each run counts one game, so 3 shows that every run carried on from the one before. A
        // run that could not read the profile would start a new one and the count would fall
        // short.
        Assert.Equal(3, StoredProfile.Read(data)?.CointClassicSprintGame);
        Assert.DoesNotContain(Directory.GetFiles(data), path => path.Contains(".unreadable-", StringComparison.Ordinal));
    }

    [XvfbFact]
    public void A_damaged_profile_is_kept_aside_and_the_game_goes_on_with_a_new_one()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var damaged = Encoding.ASCII.GetBytes("not a profile");
        File.WriteAllBytes(Path.Combine(data, "profile.dat"), damaged);

        var run = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "classic", "--touches", "4", "--seed", "2");

        Assert.True(run.ExitCode == 0, run.AllOutput);
        // Exactly one file may be set aside, and it must hold the damaged bytes unchanged. The
        // count of 1 below shows that the new profile was saved under the usual name.
        var aside = Assert.Single(Directory.GetFiles(data, "profile.dat.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(1, StoredProfile.Read(data)?.CointClassicSprintGame);
    }

    [Fact]
    public void The_version_option_prints_the_version_and_the_build_the_log_starts_with()
    {
        // Started without a virtual display, since the option only prints a line and ends.
        var run = ProcessRun.Start(GameProcess.Executable, ["--version"]);

        Assert.True(run.ExitCode == 0, run.AllOutput);
        Assert.Equal(GameBuild.Line(DesktopApp.Title), run.Output.Trim());
    }

    [XvfbFact]
    public void The_log_starts_with_the_version_and_the_build()
    {
        using var folder = new TempFolder();

        var run = GameProcess.UnderXvfb("--data-dir", folder.File("data"), "--frames", "1");

        Assert.True(run.ExitCode == 0, run.AllOutput);
        // Log lines begin with their time, which Bare takes off so that the rest can be compared
        // with the plain version line.
        Assert.Equal(GameBuild.Line(DesktopApp.Title), GameLog.Bare(GameLog.Read(folder.File("data")).Split('\n')[0]));
    }
}
