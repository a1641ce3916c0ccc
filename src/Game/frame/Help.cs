using System.Numerics;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Common;

/// <summary>
/// The game's toolbox: the two log operations every line of the game passes through, pause and
/// resume of the game clock, links, and small arithmetic and list helpers. Holds no state.
/// </summary>
public class Help : Singleton<Help>
{
    private static Runtime Runtime => GameRuntime.Current;

    /// <summary>Writes <paramref name="message"/> to the runtime's log unchanged.</summary>
    public void AddMessage(string message) => Runtime.Log.Info(message);

    /// <summary>
    /// Writes "objectTypeName>message". Every line is written; failure levels are marked as errors
    /// in the runtime's log so they stand out on standard error.
    /// </summary>
    public void AddLogMessage(object message, string objectTypeName, TraceLevel tracelevel) => WriteLine(Runtime.Log, message, objectTypeName, tracelevel);

    /// <summary>The line of <see cref="AddLogMessage"/> written to a given log: for work off the main thread, which must not reach for the current runtime.</summary>
    internal static void WriteLine(Log log, object message, string objectTypeName, TraceLevel tracelevel)
    {
        var level = tracelevel is TraceLevel.Error or TraceLevel.CriticalError ? LogLevel.Error : LogLevel.Info;
        log.Write(level, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}>{1}", objectTypeName, message));
    }

    /// <summary>Freezes the game clock and blocks touches on the tile field.</summary>
    public void OnPauseGame()
    {
        Runtime.Time.TimeScale = 0f;
        GameManeger.Instance.SetNoObjectClickable(true);
    }

    /// <summary>Restarts the game clock and lets touches through again.</summary>
    public void OnResumegame()
    {
        Runtime.Time.TimeScale = 1f;
        GameManeger.Instance.SetNoObjectClickable(false);
    }

    /// <summary>The alert's text when a link cannot be opened.</summary>
    public const int LinkFailedText = 147;

    /// <summary>
    /// Hands a store or web link to the platform; a "market:" link goes to the store's web page.
    /// A link the platform cannot open is told to the player in the alert.
    /// </summary>
    public void OpenLink(string url) => Runtime.Links.Open(
        MarketLink.ToWebAddress(url, BuildSettings.StoreWebAddress),
        static () => AppRoot.App.menuController.Alert(LinkFailedText, AlertType.Warning));

    /// <summary>True when the lowest bit is 0 (−4 is even, −3 odd).</summary>
    public bool IsEven(int num) => (num & 1) == 0;

    /// <summary>
    /// A value from the grid min, min + step, … with (max − min) / step rounded half to even steps,
    /// each equally likely; so the result may lie above max when the range is not a whole number of
    /// steps. A step that is not above 0, or a max below min, gives min.
    /// </summary>
    public float Random(float min, float max, float step)
    {
        if (!(step > 0f) || !(max >= min))
        {
            return min;
        }

        var q = (max - min) / step;
        var n = (int)MathF.Round(q, MidpointRounding.ToEven);
        var k = Runtime.Random.Range(0, n + 1);
        return min + (k * step);
    }

    /// <summary><paramref name="inValue"/> raised by <paramref name="inPercent"/> per cent.</summary>
    public float GetValueWithPercent(float inValue, float inPercent) => (inValue * inPercent / 100f) + inValue;

    /// <summary><paramref name="inValue"/> lowered by <paramref name="inPercent"/> per cent.</summary>
    public float GetValueWithoutPercent(float inValue, float inPercent) => inValue + (inValue * inPercent / -100f);

    /// <summary>A new list with the same elements in the same order; an absent source gives an empty list.</summary>
    public List<T> CloneLists<T>(List<T>? sourceList) => sourceList == null ? [] : [.. sourceList];

    /// <summary>Rounded half to even; throws <see cref="OverflowException"/> outside the 64-bit range or for NaN.</summary>
    public long ConvertFloatToLong(float inFloat) => Convert.ToInt64(inFloat);

    /// <summary>Rounded half to even; throws <see cref="OverflowException"/> outside the 64-bit range or for NaN.</summary>
    public long ConvertDoubleToLong(double inDouble) => Convert.ToInt64(inDouble);

    /// <summary>Sorts in place, nearest to <paramref name="position"/> first (not stable); an absent or empty list is left.</summary>
    public void OrderTransformByDistance(List<Transform>? targets, Vector3 position) =>
        targets?.Sort((a, b) => Vector3.DistanceSquared(a.WorldPosition, position)
            .CompareTo(Vector3.DistanceSquared(b.WorldPosition, position)));

    /// <summary>Destroys every child of the parent; nothing when the parent is missing.</summary>
    public void ClearChildObjects(Transform? parentTransform)
    {
        if (parentTransform == null)
        {
            return;
        }

        var children = parentTransform.Owner.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
    }

    /// <summary>The string's 16-bit units in reverse order (the game's whole right-to-left handling).</summary>
    public string ReverseStr(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return string.Create(str.Length, str, static (span, source) =>
        {
            source.AsSpan().CopyTo(span);
            span.Reverse();
        });
    }

    /// <summary>
    /// Aligns a UI text for a writing direction: a horizontally centred text keeps its alignment;
    /// otherwise right-to-left gives top-right, left-to-right top-left, and None leaves it.
    /// </summary>
    public void SetAlignment(UiText txtObj, TextDirection dir)
    {
        ArgumentNullException.ThrowIfNull(txtObj);
        if (txtObj.Alignment.IsCenteredHorizontally())
        {
            return;
        }

        txtObj.Alignment = dir switch
        {
            TextDirection.RTL => Alignment.TopRight,
            TextDirection.LTR => Alignment.TopLeft,
            _ => txtObj.Alignment,
        };
    }
}
