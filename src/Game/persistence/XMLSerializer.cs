using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Common;

/// <summary>
/// Turns records into XML documents and back, in three file forms: plain, DES-CBC (every ".dat"
/// file) and AES-ECB (offered, unused). Every operation except <see cref="EncryptStream"/> catches
/// its failures, writes one line and answers false or none. Writes replace files in one step
/// (<see cref="AtomicFile"/>), one at a time on a worker in the order asked, so a failed or
/// interrupted save never leaves a short file and the queued forms cost the caller no disk time.
/// </summary>
public class XMLSerializer : Singleton<XMLSerializer>
{
    /// <summary>Files larger than this are refused before they are read; the game's are far smaller.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const string ClassName = nameof(XMLSerializer);
    private const string SerializeText = "Serialize Object:";
    private const string DeserializeText = "Deserialize Object:";
    private const string RijSerializeText = "Serialize Object to Rijndael encripted file:";
    private const string RijDeserializeText = "Rijndael Deserialize Object:";

    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The 8-character cipher key, a setting of the build.</summary>
    public readonly string sKey;

    private readonly Dictionary<Type, XmlRecordSerializer> serializers = [];

    public XMLSerializer()
        : this(BuildSettings.CipherKey, new SystemCipherFactory())
    {
    }

    /// <summary>Throws <see cref="ArgumentException"/> for a key that is not 8 ASCII characters: a broken build, not a file fault.</summary>
    internal XMLSerializer(string key, ICipherFactory ciphers)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != 8 || !Ascii.IsValid(key))
        {
            throw new ArgumentException("The cipher key (build setting CipherKey) must be 8 ASCII characters; it has " + key.Length + " characters.", nameof(key));
        }

        sKey = key;
        Ciphers = ciphers;
    }

    /// <summary>Where the ciphers come from; tests put in one that refuses.</summary>
    internal ICipherFactory Ciphers { get; set; }

    /// <summary>Every file this serialiser writes goes through this one writer, in the order asked; tests put in one that fails.</summary>
    internal FileWriteQueue Writes { get; set; } = new();

    private byte[] KeyBytes => Encoding.ASCII.GetBytes(sKey);

    /// <summary>Replaces the file with the record's plain XML document; false (nothing written for an empty path) on failure.</summary>
    public bool SerializeObjectToFile(object obj, string? filePath) =>
        Serialize(obj, filePath, SerializeText, o => BuildDocument(o, viaTextWriter: true));

    /// <summary>Reads a plain XML document of <typeparamref name="T"/> (a path with "://" is fetched); none on any failure.</summary>
    public T? DeserializeObjectFromFile<T>(string? filePath)
        where T : class =>
        Read<T>(filePath, DeserializeText, source => ParseDocument<T>(source)).Value;

    /// <summary>Writes the DES form: the whole document is built and encrypted in memory, then the file is replaced.</summary>
    public bool SerializeObjectToEncryptedFile(object obj, string? filePath) =>
        Serialize(obj, filePath, SerializeText, o => EncryptDes(BuildDocument(o, viaTextWriter: true)));

    /// <summary>
    /// Takes the DES form of the record as it is now and replaces the file with it on the writer,
    /// after every write asked for before; returns without waiting for the disk. False, with its
    /// line, when nothing could be queued; a failed write later writes its own line and keeps the previous file.
    /// </summary>
    public bool QueueObjectToEncryptedFile(object obj, string? filePath) =>
        Queue(obj, filePath, SerializeText, o => EncryptDes(BuildDocument(o, viaTextWriter: true))) != null;

    /// <summary>The plain form of <see cref="QueueObjectToEncryptedFile"/>.</summary>
    public bool QueueObjectToFile(object obj, string? filePath) =>
        Queue(obj, filePath, SerializeText, o => BuildDocument(o, viaTextWriter: true)) != null;

    /// <summary>Waits until every write asked for so far has reached the disk or failed; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForPendingWrites(TimeSpan timeout) => Writes.WaitForPending(timeout);

    /// <summary>Removes the temporary file an interrupted write of <paramref name="filePath"/> left, once no write of this process is under way.</summary>
    internal void RemoveLeftover(string filePath)
    {
        Writes.WaitForPending(Timeout.InfiniteTimeSpan);
        AtomicFile.RemoveLeftover(filePath);
    }

    /// <summary>The DES form with the document written by the XML writer straight into the buffer; same file form.</summary>
    public bool SerializeObjectToEncryptedFile_old(object obj, string? filePath) =>
        Serialize(obj, filePath, SerializeText, o => EncryptDes(BuildDocument(o, viaTextWriter: false)));

    /// <summary>Reads the DES form of a <typeparamref name="T"/> document (a path with "://" is fetched); none on any failure.</summary>
    public T? DeserializeObjectFromEncryptedFile<T>(string? filePath)
        where T : class =>
        ReadEncrypted<T>(filePath).Value;

    /// <summary>Reads the DES form and tells why nothing came back (missing, damaged, or unreadable here).</summary>
    internal ReadResult<T> ReadEncrypted<T>(string? filePath)
        where T : class =>
        Read<T>(filePath, DeserializeText, source => ParseText<T>(DecodeUtf8(DecryptDes(source))));

    /// <summary>
    /// Reads a plain document of <typeparamref name="T"/> from disk and writes no line: the caller
    /// tells the outcome in its own words, with the failure's message in <paramref name="failure"/>.
    /// Each attribute or element the record does not know goes to <paramref name="unknown"/> by name and is skipped.
    /// </summary>
    internal ReadResult<T> ReadPlainQuietly<T>(string? filePath, Action<string> unknown, out string? failure)
        where T : class
    {
        var events = new XmlDeserializationEvents
        {
            OnUnknownAttribute = (_, e) => unknown(e.Attr.Name),
            OnUnknownElement = (_, e) => unknown(e.Element.Name),
        };
        try
        {
            var record = ParseDocument<T>(ReadSource(filePath), events);
            failure = null;
            return new ReadResult<T>(record, ReadOutcome.Loaded);
        }
        catch (Exception e)
        {
            failure = FailureMessage.Of(e);
            return new ReadResult<T>(null, FailureMessage.OutcomeOf(e));
        }
    }

    /// <summary>Replaces the file with the AES-ECB form of the record's document; false on failure.</summary>
    public bool SerializeObjectToRijEncryptedFile(object obj, string? filePath) =>
        Serialize(obj, filePath, RijSerializeText, o => EncryptAes(BuildDocument(o, viaTextWriter: false)));

    /// <summary>Reads the AES-ECB form of a <typeparamref name="T"/> document; none on any failure, with its own line for a missing file.</summary>
    public T? DeserializeObjectFromRijEncryptedFile<T>(string? filePath)
        where T : class
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
        {
            LogLine(RijDeserializeText + typeof(T).FullName + " Error: file not exist or empty file path.", TraceLevel.Error);
            return null;
        }

        return Read<T>(filePath, RijDeserializeText, source => ParseText<T>(DecodeUtf8(DecryptAes(source)))).Value;
    }

    /// <summary>The XML document of a record as text, in the serialiser's own layout; two records are equal when these are.</summary>
    public string DocumentText(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return DecodeUtf8(BuildDocument(obj, viaTextWriter: true));
    }

    /// <summary>A deep copy of a record, made through its XML form: what a save and a load of it would give.</summary>
    public T CopyOf<T>(T record)
        where T : class => ParseText<T>(DocumentText(record));

    /// <summary>Encrypts all of <paramref name="inpStream"/> from its start into the DES form at <paramref name="filePath"/>; failures reach the caller.</summary>
    public void EncryptStream(Stream inpStream, string filePath)
    {
        ArgumentNullException.ThrowIfNull(inpStream);
        using var plain = new MemoryStream();
        inpStream.Seek(0, SeekOrigin.Begin);
        inpStream.CopyTo(plain);
        AtomicFile.Write(filePath, EncryptDes(plain.ToArray()));
    }

    /// <summary>
    /// The AES cipher of the Rijndael form: 128-bit block, ECB, PKCS #7. Its 16-byte key is the
    /// first 16 bytes of the SHA-256 hash of the key string's UTF-8 bytes.
    /// </summary>
    internal Aes CreateRijndaelManaged()
    {
        var aes = Ciphers.CreateAes(SHA256.HashData(Encoding.UTF8.GetBytes(sKey))[..16]);
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    private bool Serialize(object obj, string? filePath, string text, Func<object, byte[]> buildFile)
    {
        var written = Queue(obj, filePath, text, buildFile);
        return written != null && written.Result;
    }

    /// <summary>
    /// Builds the file's bytes now, on the caller's thread, and hands them to the writer; the
    /// success or failure line is written once the file is. None, with its line, when there is no
    /// path or no bytes could be made (nothing is queued then).
    /// </summary>
    private Task<bool>? Queue(object obj, string? filePath, string text, Func<object, byte[]> buildFile)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType().FullName;
        if (string.IsNullOrEmpty(filePath))
        {
            LogLine(text + type + " Not valid parameters.", TraceLevel.Messages);
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = buildFile(obj);
        }
        catch (Exception e)
        {
            LogLine(text + type + " Error:" + FailureMessage.Of(e), TraceLevel.Error);
            return null;
        }

        // The line is written from the writer's thread, so it goes to the log of the runtime that asked.
        var log = GameRuntime.Current.Log;
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Writes.Enqueue(filePath, bytes, failure =>
        {
            if (failure == null)
            {
                Help.WriteLine(log, text + type, ClassName, TraceLevel.All);
            }
            else
            {
                Help.WriteLine(log, text + type + " Error:" + FailureMessage.Of(failure), ClassName, TraceLevel.Error);
            }

            done.SetResult(failure == null);
        });
        return done.Task;
    }

    private ReadResult<T> Read<T>(string? filePath, string text, Func<byte[], T> parse)
        where T : class
    {
        var type = typeof(T).FullName;
        try
        {
            var record = parse(ReadSource(filePath));
            LogLine(text + type, TraceLevel.All);
            return new ReadResult<T>(record, ReadOutcome.Loaded);
        }
        catch (Exception e)
        {
            LogLine(text + type + " Error:" + FailureMessage.Of(e), TraceLevel.Error);
            return new ReadResult<T>(null, FailureMessage.OutcomeOf(e));
        }
    }

    /// <summary>The file's bytes once the writes asked for before have ended, so a read sees every save made before it.</summary>
    private byte[] ReadSource(string? filePath)
    {
        Writes.WaitForPending(Timeout.InfiniteTimeSpan);
        return SourceReader.Read(filePath);
    }

    private byte[] BuildDocument(object obj, bool viaTextWriter)
    {
        using var buffer = new MemoryStream();
        using (var text = viaTextWriter ? new StreamWriter(buffer, Utf8WithBom, leaveOpen: true) : null)
        using (var writer = text != null ? XmlWriter.Create(text, WriterSettings()) : XmlWriter.Create(buffer, WriterSettings()))
        {
            SerializerFor(obj.GetType()).Write(writer, obj);
        }

        return buffer.ToArray();
    }

    /// <summary>Indented with two spaces and "\n" line breaks on every platform, so the shipped files are the same wherever they are built.</summary>
    private static XmlWriterSettings WriterSettings() => new()
    {
        Encoding = Utf8WithBom,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Entitize,
        CloseOutput = false,
    };

    private T ParseText<T>(string text)
        where T : class
    {
        using var reader = XmlReader.Create(new StringReader(text), HardenedReaderSettings());
        return Deserialize<T>(reader);
    }

    /// <summary>Parses a document in whatever encoding it declares; the reader closes the buffer.</summary>
    private T ParseDocument<T>(byte[] document, XmlDeserializationEvents events = default)
        where T : class
    {
        using var reader = XmlReader.Create(new MemoryStream(document), HardenedReaderSettings());
        return Deserialize<T>(reader, events);
    }

    private T Deserialize<T>(XmlReader reader, XmlDeserializationEvents events = default)
        where T : class
    {
        var record = SerializerFor(typeof(T)).Read(reader, events) as T
            ?? throw new InvalidDataException("the document holds no " + typeof(T).Name + " record");
        EmptyEntryCheck.Verify(record);
        return record;
    }

    /// <summary>No DTDs, no outside resources, no document beyond the size cap.</summary>
    private static XmlReaderSettings HardenedReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxFileBytes,
        MaxCharactersFromEntities = 1024,
        CloseInput = true,
    };

    /// <summary>The serialiser of a record type, made once.</summary>
    private XmlRecordSerializer SerializerFor(Type type)
    {
        if (!serializers.TryGetValue(type, out var serializer))
        {
            serializer = XmlRecordSerializer.For(type);
            serializers.Add(type, serializer);
        }

        return serializer;
    }

    [SuppressMessage("Security", "CA5401:Do not use CreateEncryptor with non-default IV",
        Justification = "Key = IV is the fixed form of the shipped data files and saved profiles.")]
    private byte[] EncryptDes(byte[] plain)
    {
        var key = KeyBytes;
        using var des = Ciphers.CreateDes(key);
        return des.EncryptCbc(plain, key, PaddingMode.PKCS7);
    }

    private byte[] DecryptDes(byte[] encrypted)
    {
        var key = KeyBytes;
        using var des = Ciphers.CreateDes(key);
        return des.DecryptCbc(encrypted, key, PaddingMode.PKCS7);
    }

    private byte[] EncryptAes(byte[] plain)
    {
        using var aes = CreateRijndaelManaged();
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    private byte[] DecryptAes(byte[] encrypted)
    {
        using var aes = CreateRijndaelManaged();
        return aes.DecryptEcb(encrypted, PaddingMode.PKCS7);
    }

    /// <summary>UTF-8 text without its byte order mark; bytes that are not UTF-8 fail.</summary>
    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        return StrictUtf8.GetString(span.StartsWith(Utf8WithBom.Preamble) ? span[3..] : span);
    }

    private static void LogLine(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, ClassName, level);
}
