using Common;
using Game;
using Font = NumberTiles.Engine.Ui.Text.Font;
using UiText = NumberTiles.Engine.Ui.Text.Text;

/// <summary>Text lookup by number in the current language, language changes and language fonts.</summary>
public partial class GameManeger
{
    /// <summary>The text table of the current language: text number to the wordbook's own entry.</summary>
    private readonly Dictionary<int, LangText?> m_wordbook = [];

    /// <summary>The table's entry for <paramref name="textID"/>; none when the table lacks it.</summary>
    public LangText? GetLangText(int textID) => m_wordbook.GetValueOrDefault(textID);

    /// <summary>The text exactly as stored (never reversed); "" when there is no entry.</summary>
    public string GetText(int textID) => GetLangText(textID)?.text ?? string.Empty;

    /// <summary>
    /// Shows a text in a UI text in its language: that language's font, reversed for a right-to-left
    /// language (and marked so, so its wrapped lines read from the top), aligned for its direction. A text that lacks the current language is shown in the
    /// language of the entry used instead. A number without a text empties the UI text and leaves
    /// its font and alignment.
    /// </summary>
    public void SetText(int textID, UiText? txtObj)
    {
        if (txtObj == null)
        {
            return;
        }

        var entry = GetLangText(textID);
        if (entry == null)
        {
            txtObj.Value = string.Empty;
            return;
        }

        var lang = currentProfile.currentLang;
        if (lang == null || entry.id != lang.id)
        {
            lang = currentProfile.GetLang(entry.id);
        }

        if (lang == null)
        {
            return;
        }

        var rightToLeft = lang.dir == TextDirection.RTL;
        txtObj.Font = lang.GetFont();
        txtObj.Value = rightToLeft ? Help.Instance.ReverseStr(entry.text) : entry.text;
        txtObj.RightToLeft = rightToLeft;
        Help.Instance.SetAlignment(txtObj, lang.dir);
    }

    /// <summary>
    /// Gives every language the font registered under its font name, or else the font of language 0.
    /// The current language (a record of its own while no wordbook was read) gets its font the same way.
    /// </summary>
    public void SetLangFonts()
    {
        foreach (var lang in currentProfile.LangList)
        {
            lang.SetFont(FontOf(lang));
        }

        currentProfile.currentLang?.SetFont(FontOf(currentProfile.currentLang));
    }

    private Font? FontOf(Lang lang) =>
        GetAppFont(lang.fontName) ?? GetAppFont(currentProfile.GetLang(0)?.fontName ?? string.Empty);

    /// <summary>
    /// Makes <paramref name="langID"/> the current language (an unknown id: the first language),
    /// reads the wordbook again in it, reassigns the fonts and saves the profile.
    /// </summary>
    public void ChangeLang(int langID)
    {
        currentProfile.currentLang = currentProfile.GetLang(langID);
        LoadWordBook();
        SetLangFonts();
        SaveProfile();
    }

    /// <summary>
    /// Reads the wordbook; the profile's languages become the wordbook's, the current language is
    /// looked up again by its id, and the text table is rebuilt in it. A wordbook that cannot be
    /// read, or holds no language, changes nothing. Of two texts with the same number the first is kept.
    /// </summary>
    internal void LoadWordBook()
    {
        var wordbook = IOManeger.Instance.LoadGameObject<Wordbook>("WordBook");
        if (wordbook == null)
        {
            return;
        }

        if (wordbook.LangList.Count == 0)
        {
            Log("The wordbook holds no language: the texts stay as they were.", TraceLevel.Error);
            return;
        }

        var langId = currentProfile.currentLang?.id ?? 0;
        currentProfile.LangList = wordbook.LangList;
        var current = currentProfile.GetLang(langId)!;
        currentProfile.currentLang = current;

        // Every language's texts, so switching language later finds its glyphs ready.
        GameRuntime.Current.TextMetrics.Prepare(wordbook.textList.SelectMany(static t => t.TextList).Select(static t => t.text));

        m_wordbook.Clear();
        foreach (var text in wordbook.textList)
        {
            if (!m_wordbook.TryAdd(text.id, text.GetTextLang(current.id)))
            {
                Log("The wordbook holds the text number " + text.id + " twice: the first is kept.", TraceLevel.Messages);
            }
        }
    }
}
