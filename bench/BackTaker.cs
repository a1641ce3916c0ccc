using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Benchmarks;

/// <summary>Takes Back and counts it, as a panel's close button would.</summary>
internal sealed class BackTaker : Component, IActionHandler
{
    public int Taken { get; private set; }

    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        Taken++;
        return true;
    }
}
