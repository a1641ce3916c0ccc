using Common;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The campaign map: a scrolling list of level buttons under a start marker, rebuilt at every
/// opening from the profile's last level won, with a new arrangement of single and paired rows.
/// Every level up to the one after the last won is open; the rest are locked.
/// </summary>
public class CompanyMenuView : PanelView
{
    /// <summary>Wordbook text of the map's header.</summary>
    public const int HeaderText = 30;

    /// <summary>Chance that a row after the first holds a pair of levels.</summary>
    public const float PairChance = 0.4f;

    /// <summary>
    /// Levels won shown before the first open one. A profile far into the campaign (or a damaged one
    /// in the millions) would otherwise build a button for every level from 1.
    /// </summary>
    public const int FinishedLevelsShown = 100;

    public ScrollView scrollRect = null!;
    public Template imgCell = null!;
    public Template levelButton = null!;
    public Template startButton = null!;
    public int addLevelCount = 20;

    public UiText? txtHeader;

    /// <summary>The last level won, as the map being built counts it.</summary>
    private int m_lastWon;

    private RectTransform Content => scrollRect.Content!;

    /// <summary>Called by the menu controller at each opening: the header in the language now chosen and a new map.</summary>
    public void SetInfo()
    {
        GameManeger.Instance.SetText(HeaderText, txtHeader);
        SetLevelMap();
    }

    /// <summary>The level buttons of the map now built, in map order.</summary>
    public List<LevelButtonView> LevelButtons()
    {
        var buttons = new List<LevelButtonView>();
        Content.Owner.GetComponentsInChildren(buttons);
        buttons.RemoveAll(b => b.level == null);
        buttons.Sort((a, b) => a.level!.index.CompareTo(b.level!.index));
        return buttons;
    }

    private void SetLevelMap()
    {
        Help.Instance.ClearChildObjects(Content.Transform);
        m_lastWon = LastLevelWon();
        AddLevel(null, imgCell.Instantiate(Content.Owner), startButton);
        // Counted in 64 bits: near the 32-bit limit the bound would wrap round to a map without levels.
        var bound = (long)m_lastWon + addLevelCount;
        var index = Math.Max(1L, (long)m_lastWon + 1 - FinishedLevelsShown);
        while (index < bound && index <= Level.LastIndex)
        {
            var row = imgCell.Instantiate(Content.Owner);
            var position = TilePosition.Center;
            if (Runtime.Random.Value() < PairChance && index != 1 && index < Level.LastIndex)
            {
                AddLevel(CreateLevel((int)index, TilePosition.Left), row, levelButton);
                index++;
                position = TilePosition.Right;
            }

            AddLevel(CreateLevel((int)index, position), row, levelButton);
            index++;
        }

        ReadingDirection.Face(scrollRect.Owner);
        ShowFirstOpenLevel();
    }

    /// <summary>The profile's last level won; a negative one (a damaged profile) counts as none, with a log line.</summary>
    private int LastLevelWon()
    {
        var last = GameManeger.Instance.currentProfile.LastLevelMap;
        if (last >= 0)
        {
            return last;
        }

        Log("LastLevelMap " + last.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is below 0; the map counts it as 0", TraceLevel.Messages);
        return 0;
    }

    private Level CreateLevel(int inIndex, TilePosition inTilePosition) => new(inIndex, inTilePosition)
    {
        status = inIndex > Level.Next(m_lastWon) ? LevelStatus.Close : LevelStatus.Open,
    };

    private static void AddLevel(Level? level, SceneObject row, Template template)
    {
        var button = template.Instantiate(row).GetComponent<LevelButtonView>()!;
        button.level = level;
        button.SetInfo();
    }

    /// <summary>Scrolls the level after the last one won to the middle of the view, and pulses it.</summary>
    private void ShowFirstOpenLevel()
    {
        var first = Level.Next(m_lastWon);
        var target = LevelButtons().Find(b => b.level!.index == first);
        if (target == null)
        {
            return;
        }

        scrollRect.Owner.GetComponentInParent<Canvas>()?.UpdateLayout();
        var viewport = scrollRect.Rect().Rect;
        var button = target.Rect().Rect;
        var fromTop = Content.Rect.Max.Y - ((button.Min.Y + button.Max.Y) * 0.5f);
        // From the top, with any glide left from the last opening stopped.
        scrollRect.ScrollTo(0f);
        scrollRect.Offset = fromTop - (viewport.Size.Y * 0.5f);
        target.GetComponent<ScaleAnimationView>()?.StartAnimation();
    }
}
