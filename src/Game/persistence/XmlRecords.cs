using System.Diagnostics.CodeAnalysis;
using Game;

namespace Common;

/// <summary>
/// THE ONE LIST OF XML RECORDS. Every type the XML serialiser reads or writes is named here: each
/// stored record, and every class, enumeration and list type (<c>List&lt;string&gt;</c> too) it
/// holds at any depth. The game ships ahead-of-time compiled, and the trimmer keeps a type's
/// members for the serialiser's reflection only when the type is listed here, so a new XML-stored
/// file adds its record types to this list in the same change. A type left out is refused by the serialiser in every build (JIT too), and
/// <c>XmlRecordsTests</c> names a held type that is missing.
/// </summary>
internal static class XmlRecords
{
    /// <summary>What the serialiser reflects on in a record class: its constructor, fields and properties.</summary>
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties;

    /// <summary>What it reflects on in a list type: the indexer it requires, Add, and the constructor.</summary>
    public const DynamicallyAccessedMemberTypes ReflectedList =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicProperties
        | DynamicallyAccessedMemberTypes.PublicMethods;

    /// <summary>The listed types, stored records first, then what they hold.</summary>
    public static IReadOnlySet<Type> Types { get; } = new HashSet<Type>
    {
        // profile.dat
        Keep<Profile>(),
        Keep<Lang>(),
        KeepList<List<Lang>>(),
        Keep<TextDirection>(),
        Keep<Bonus>(),
        KeepList<List<Bonus>>(),
        Keep<BonusType>(),
        Keep<Quest>(),
        KeepList<List<Quest>>(),
        Keep<QuestType>(),
        Keep<GameMode>(),

        // WordBook.dat
        Keep<Wordbook>(),
        Keep<Text>(),
        KeepList<List<Text>>(),
        Keep<LangText>(),
        KeepList<List<LangText>>(),

        // Environments.dat
        Keep<Environments>(),

        // preferences.xml
        Keep<Preferences>(),
        Keep<WindowPlacement>(),
        Keep<LaneKeys>(),
        KeepList<List<LaneKeys>>(),
        KeepList<List<string>>(),

        // daily.xml
        Keep<DailyRuns>(),
        Keep<DailyBest>(),
        KeepList<List<DailyBest>>(),

        // quests.xml
        Keep<QuestValues>(),
        Keep<QuestValue>(),
        KeepList<List<QuestValue>>(),

        // history.xml
        Keep<RunHistory>(),
        Keep<HistoryRun>(),
        KeepList<List<HistoryRun>>(),
    };

    private static Type KeepList<[DynamicallyAccessedMembers(ReflectedList)] T>() => typeof(T);

    private static Type Keep<[DynamicallyAccessedMembers(Reflected)] T>() => typeof(T);
}
