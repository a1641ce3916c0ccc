/*
 * Reads a whole file into unmanaged memory, for code that needs a pointer the garbage collector
 * will not move. Read is the only way to get an instance, and its caller owns the buffer and must
 * call Dispose, after which Data is null.
 */
using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Text;

/// <summary>A whole file read into native memory, freed on Dispose.</summary>
internal sealed unsafe class NativeFile : IDisposable
{
    private NativeFile(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    /// <summary>The file's bytes; null when it cannot be read, is empty, or is larger than 2 GB.</summary>
    public static NativeFile? Read(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path);
            var length = RandomAccess.GetLength(handle);
            if (length is <= 0 or > int.MaxValue)
            {
                return null;
            }

            var file = new NativeFile((byte*)NativeMemory.Alloc((nuint)length), (int)length);
            var read = 0;
            while (read < file.Length)
            {
                // One read may return fewer bytes than asked for, so each pass continues at the
                // offset reached so far.
                var got = RandomAccess.Read(handle, new Span<byte>(file.Data + read, file.Length - read), read);
                if (got == 0)
                {
                    // Zero bytes before Length means the file ended early; a half-filled buffer is
                    // not handed out.
                    file.Dispose();
                    return null;
                }

                read += got;
            }

            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        // Freeing null does nothing, so a second Dispose has no effect.
        Data = null;
    }
}
