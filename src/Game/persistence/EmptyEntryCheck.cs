using System.Collections;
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
        Visit(record, record.GetType().Name, record.GetType().Assembly);
    }

    private static void Visit(object node, string where, Assembly records)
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
                    VisitRecord(entry, path, records);
                }
            }
            else if (value != null)
            {
                VisitRecord(value, path, records);
            }
        }
    }

    // Only the game's own record classes hold further lists; strings, numbers, enumerations and assets do not.
    private static void VisitRecord(object value, string path, Assembly records)
    {
        var type = value.GetType();
        if (type.IsClass && type.Assembly == records)
        {
            Visit(value, path, records);
        }
    }
}
