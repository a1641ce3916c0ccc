/*
 * Builds small game settings and a three-language wordbook in memory, so tests need not depend on
 * the shipped files. Settings() combines the two sample bonuses with quest templates, and
 * Wordbook() builds its texts through TextIn. Each call returns new objects, so a test may change
 * its own.
 */
using Game;

namespace NumberTiles.Game.Tests;

/// <summary>Small settings and wordbooks for the tests.</summary>
public static class SampleData
{
    /// <summary>
    /// The text ids 80 and 81 are not in Wordbook() below, which holds only 1 to 3.
    /// </summary>
    public static Bonus Life(int maxCount = 3) => new()
    {
        type = BonusType.Healt,
        percent = 2.5f,
        sprite = "icon_life",
        isImmediately = false,
        maxCount = maxCount,
        timeOut = 0f,
        name = 80,
        desc = 81,
        price = 50,
    };

    public static Bonus SlowDown() => new()
    {
        type = BonusType.SpeedDown,
        percent = 4f,
        sprite = "icon_slowdown",
        isImmediately = true,
        maxCount = 5,
        timeOut = 6.5f,
        name = 82,
        desc = 83,
        price = 30,
    };

    /// <summary>
    /// Called without templates, it falls back to a single score quest, so the quest list is not
    /// left empty.
    /// </summary>
    public static Environments Settings(int maxProfileQuest = 3, params Quest[] templates) => new()
    {
        maxProfileQuest = maxProfileQuest,
        bonusList = [Life(), SlowDown()],
        questList = templates.Length > 0 ? [.. templates] : [new Quest { type = QuestType.Score, min = 100, max = 500, price = 20 }],
    };

    /// <summary>English (0), Hebrew (1, right to left), Spanish (2); text 1 in all, text 2 only in English.</summary>
    public static Wordbook Wordbook() => new()
    {
        LangList =
        [
            new Lang { id = 0, name = "English", fontName = "Latin", dir = TextDirection.LTR },
            new Lang { id = 1, name = "עברית", fontName = "Hebrew", dir = TextDirection.RTL },
            new Lang { id = 2, name = "Español", fontName = "Missing", dir = TextDirection.LTR },
        ],
        textList =
        [
            TextIn(1, (0, "Play"), (1, "שחק"), (2, "Jugar")),
            TextIn(2, (0, "abc")),
            TextIn(3, (0, "Speed"), (1, "abc"), (2, "Velocidad")),
        ],
    };

    /// <summary>
    /// A language that is not passed gets no entry at all, rather than an empty one: text 2 above
    /// has an entry for language 0 only.
    /// </summary>
    public static Text TextIn(int id, params (int Lang, string Text)[] texts) => new()
    {
        id = id,
        TextList = [.. texts.Select(t => new LangText { id = t.Lang, text = t.Text })],
    };
}
