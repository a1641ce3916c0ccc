/*
 * Checks by reflection that the list of record types given to the XML serialiser is complete. The
 * first test gathers the types that listed records hold in public members and includes, and
 * expects each in the list. The second expects a type outside the list to be refused.
 */
using System.Reflection;
using System.Xml.Serialization;
using Common;
using Game;

namespace NumberTiles.Game.Tests;

public sealed class XmlRecordsTests
{
    [Fact]
    public void Every_type_a_listed_record_holds_is_listed_too()
    {
        // One level of members is enough: a missing type shows up through its holder, and once
        // listed has its own members checked.
        var missing = XmlRecords.Types.SelectMany(HeldTypes).Where(t => !XmlRecords.Types.Contains(t)).Distinct().Select(t => t.FullName).Order();

        // The shipped build keeps a type's members for the serialiser only when the list names it.
        Assert.Empty(missing);
    }

    [Fact]
    public void A_record_type_left_off_the_list_is_refused_as_the_shipped_build_would_fail_on_it()
    {
        using var world = new GameWorld();

        Assert.Throws<NotSupportedException>(() => XMLSerializer.Instance.DocumentText(new Unlisted()));
    }

    /// <summary>The types the serialiser reflects on in a record's members: the game's classes and enumerations, every list type, included subtypes.</summary>
    private static IEnumerable<Type> HeldTypes(Type record)
    {
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsDefined(typeof(XmlIgnoreAttribute)))
            .Select(f => f.FieldType);
        var properties = record.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetMethod != null && !p.IsDefined(typeof(XmlIgnoreAttribute)))
            .Select(p => p.PropertyType);
        var included = record.GetCustomAttributes<XmlIncludeAttribute>().Select(a => a.Type).OfType<Type>();
        // Plain framework types such as int drop out, but constructed generics stay, so an int?
        // member needs Nullable<int> listed.
        return fields.Concat(properties).Concat(included).SelectMany(Unwrapped).Where(t => t.IsGenericType || IsTheGames(t));
    }

    /// <summary>
    /// Arrays give way to their elements: List&lt;Profile[]&gt; yields List&lt;Profile[]&gt; and
    /// Profile, not Profile[].
    /// </summary>
    private static IEnumerable<Type> Unwrapped(Type type) =>
        type.HasElementType ? Unwrapped(type.GetElementType()!)
        : type.IsGenericType ? type.GetGenericArguments().SelectMany(Unwrapped).Prepend(type)
        : [type];

    private static bool IsTheGames(Type type) => type.Assembly == typeof(Profile).Assembly || type.Assembly == typeof(NumberTiles.Engine.Runtime).Assembly;

    public sealed class Unlisted
    {
        public int Value { get; set; }
    }
}
