using System.Runtime.InteropServices;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// Sets a variable in this process's native environment for a while: the sound library reads
/// PULSE_SERVER with getenv, which never sees .NET's own copy of the environment.
/// </summary>
internal sealed partial class NativeEnvironment : IDisposable
{
    private readonly string _name;
    private readonly string? _previous;

    private NativeEnvironment(string name, string value)
    {
        _name = name;
        _previous = Environment.GetEnvironmentVariable(name);
        if (SetVariable(name, value, 1) != 0)
        {
            throw new InvalidOperationException("cannot set " + name);
        }
    }

    public static NativeEnvironment Set(string name, string value) => new(name, value);

    public void Dispose()
    {
        _ = _previous == null ? UnsetVariable(_name) : SetVariable(_name, _previous, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetVariable(string name);
}
