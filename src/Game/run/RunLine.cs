using System.Globalization;

namespace Game;

/// <summary>The one line that tells how a finished run went, as the bot and a replay print it.</summary>
public static class RunLine
{
    /// <summary>E.g. "run 1: mode=Classic level=0 touched=15 score=120 gold=0 result=lost".</summary>
    public static string Of(int run, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var field = controller.model.gameAreaView;
        var result = controller.IsLastRunWon ? "won" : "lost";
        return string.Create(CultureInfo.InvariantCulture,
            $"run {run}: mode={field.GetGameMode()} level={field.levelIndex} touched={controller.TouchesInOrder} score={field.GetScore()} gold={field.GetGold()} result={result}");
    }
}
