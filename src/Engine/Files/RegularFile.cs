using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace NumberTiles.Engine.Files;

/// <summary>
/// Opens a file for reading only when it is a regular file. The open never blocks: a pipe, a
/// device, a socket or a folder in the file's place is refused at once with
/// <see cref="NotRegularFileException"/>, where a plain open would wait for a writer that never comes.
/// </summary>
public static partial class RegularFile
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeField = 1;
    private const int StatxBytes = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;

    /// <summary>
    /// The whole regular file at <paramref name="path"/>, opened as <see cref="OpenRead"/> opens it;
    /// none, with nothing read, when it has more than <paramref name="maxBytes"/> (its size in
    /// <paramref name="length"/> either way).
    /// </summary>
    public static byte[]? ReadAtMost(string path, long maxBytes, out long length)
    {
        using var stream = OpenRead(path);
        length = stream.Length;
        if (length > maxBytes)
        {
            return null;
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The file at <paramref name="path"/> open for reading, shared with other readers. Throws
    /// <see cref="NotRegularFileException"/> for anything but a regular file, and what a plain
    /// open throws for a missing or unreadable one.
    /// </summary>
    public static FileStream OpenRead(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            // The desktop game runs on Linux; elsewhere a plain open stands in.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var descriptor = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            throw OpenFailure(path, Marshal.GetLastPInvokeError());
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            CheckRegular(handle, path);
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void CheckRegular(SafeFileHandle handle, string path)
    {
        var status = new byte[StatxBytes];
        if (Statx((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, TypeField, status) != 0)
        {
            throw new IOException($"cannot tell what kind of file '{path}' is: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        if ((BitConverter.ToUInt16(status, ModeOffset) & TypeMask) != RegularType)
        {
            throw new NotRegularFileException(path);
        }
    }

    private static Exception OpenFailure(string path, int error)
    {
        var message = $"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            NoSuchEntry => new FileNotFoundException(message, path),
            NotAFolder => new DirectoryNotFoundException(message),
            AccessDenied => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
