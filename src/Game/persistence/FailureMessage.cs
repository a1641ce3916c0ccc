using System.Security.Cryptography;
using System.Text;
using System.Xml;
using NumberTiles.Engine.Files;

namespace Common;

/// <summary>How a caught failure is told in a log line, and what it says about the file.</summary>
internal static class FailureMessage
{
    /// <summary>The failure's message followed by those of its causes (the serializer's own says only where).</summary>
    public static string Of(Exception e)
    {
        var message = e.Message;
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
        {
            message += " " + inner.Message;
        }

        return message;
    }

    /// <summary>Damaged only for what the bytes themselves cause; anything that may lie outside the file counts as unavailable.</summary>
    public static ReadOutcome OutcomeOf(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => ReadOutcome.Missing,
        CipherUnavailableException or NotSupportedException => ReadOutcome.Unavailable,
        FileTooLargeException or NotRegularFileException or CryptographicException or XmlException or InvalidOperationException
            or InvalidDataException or FormatException or ArgumentException or DecoderFallbackException => ReadOutcome.Damaged,
        _ => ReadOutcome.Unavailable,
    };
}
