using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Common;

/// <summary>
/// Refuses a record read back with an empty entry in one of its lists. The XML reader makes one
/// for a list item marked xsi:nil, which the game never writes; left in, it would break the first
/// walk of that list (for the profile's bonuses, every start).
/// </summary>
internal static class EmptyEntryCheck
{
    /// <summary>Throws <see cref="InvalidDataException"/> naming the list when any list of the record, at any depth, holds an empty entry.</summary>
    public static void Verify(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Visit(record, record.GetType().Name);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075:UnrecognizedReflectionPattern", Justification = "Only XmlRecords types are visited (the record was made by the serialiser, which takes no other, and VisitRecord checks), and the trimmer keeps their public fields.")]
    private static void Visit(object node, string where)
    {
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(node);
            var path = where + "." + field.Name;
            if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var entry = list[i] ?? throw new InvalidDataException(path + " holds an empty entry (item " + (i + 1) + ")");
                    VisitRecord(entry, path);
                }
            }
            else if (value != null)
            {
                VisitRecord(value, path);
            }
        }
    }

    // Only the listed record classes hold further lists; strings, numbers, enumerations and assets do not.
    private static void VisitRecord(object value, string path)
    {
        var type = value.GetType();
        if (type.IsClass && XmlRecords.Types.Contains(type))
        {
            Visit(value, path);
        }
    }
}
