using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Serialization;

namespace Common;

/// <summary>
/// The framework's XML serialiser for one record type of <see cref="XmlRecords"/>; the game calls
/// the framework's serialiser nowhere else. Where no code can be generated (the ahead-of-time
/// build) the framework reads and writes by reflection on the type's members, which the list keeps.
/// </summary>
internal sealed class XmlRecordSerializer
{
    private const string ListedOnly = "Only XmlRecords types are made a serialiser (For refuses the others), and the trimmer keeps their members.";

    private const string ReflectionForm = "Without dynamic code the serialiser reads and writes by reflection; the AOT smoke run compares its files with the JIT build's.";

    private readonly XmlSerializer serializer;

    private XmlRecordSerializer(XmlSerializer serializer) => this.serializer = serializer;

    /// <summary>
    /// Throws <see cref="NotSupportedException"/> for a type off the list or one the framework cannot
    /// handle: a fault of the build, not of a file, so a readable profile is not set aside as damaged.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026:RequiresUnreferencedCode", Justification = ListedOnly)]
    [UnconditionalSuppressMessage("AOT", "IL3050:RequiresDynamicCode", Justification = ReflectionForm)]
    public static XmlRecordSerializer For(Type type)
    {
        if (!XmlRecords.Types.Contains(type))
        {
            throw new NotSupportedException("the record type " + type.FullName + " is not in the list of XML records (XmlRecords), so a trimmed build would have none of its members");
        }

        try
        {
            return new XmlRecordSerializer(new XmlSerializer(type));
        }
        catch (InvalidOperationException e)
        {
            throw new NotSupportedException("the record type " + type.FullName + " cannot be read or written as XML:", e);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026:RequiresUnreferencedCode", Justification = ListedOnly)]
    [UnconditionalSuppressMessage("AOT", "IL3050:RequiresDynamicCode", Justification = ReflectionForm)]
    public void Write(XmlWriter writer, object record) => serializer.Serialize(writer, record);

    [UnconditionalSuppressMessage("Trimming", "IL2026:RequiresUnreferencedCode", Justification = ListedOnly)]
    [UnconditionalSuppressMessage("AOT", "IL3050:RequiresDynamicCode", Justification = ReflectionForm)]
    public object? Read(XmlReader reader, XmlDeserializationEvents events) => serializer.Deserialize(reader, events);
}
