using System.Globalization;

namespace Game;

/// <summary>The one line that tells how a finished run went, as the bot and a replay print it.</summary>
public static class RunLine
{
    /// <summary>
    /// E.g. "run 1: mode=Classic level=0 touched=15 score=120 gold=0 result=lost": touched counts the
    /// touches the game accepted in order; the result is won, lost, or left (from the pause). A daily run names itself and its
    /// day: "mode=Daily date=2027-01-01".
    /// </summary>
    public static string Of(int run, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var result = controller.IsLastRunLeft ? "left" : controller.IsLastRunWon ? "won" : "lost";
        var field = controller.model.gameAreaView;
        var mode = controller.DailyDay is { } day ? "Daily date=" + DailySeed.Text(day) : field.GetGameMode().ToString();
        return string.Create(CultureInfo.InvariantCulture,
            $"run {run}: mode={mode} level={field.levelIndex} touched={controller.TouchesInOrder} score={field.GetScore()} gold={field.GetGold()} result={result}");
    }
}
