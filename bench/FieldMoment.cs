using Game;
using mvc;

namespace NumberTiles.Benchmarks;

/// <summary>What the run shows at one moment, to tell a frame in which the tiles only moved from one in which something happened.</summary>
internal readonly record struct FieldMoment(long Score, int NextTile, float Speed, int Gold, bool InPlay, bool ResultShown, int RunsDone)
{
    public static FieldMoment Of(MainApp app, AutoPlayer bot)
    {
        var field = app.gameController.model.gameAreaView;
        return new(field.scoreCounter, field.tileIndex, field.currentSpeed, field.goldCounter, field.IsInPlay, app.menuController.model.victoryPanelView.isOpen, bot.RunsDone);
    }

    /// <summary>The tiles moved and nothing else changed: no touch, no new row, no speed or gold shown, no loss, no run begun or ended.</summary>
    public bool IsSteadyUntil(FieldMoment after) => InPlay && this == after;

    /// <summary>A word for what happened between the two moments.</summary>
    public string WhatHappenedUntil(FieldMoment after) => this switch
    {
        _ when after.ResultShown && !ResultShown => "result: profile saved",
        _ when after.RunsDone != RunsDone => "run reported",
        _ when after.NextTile < NextTile => "run set-up",
        _ when InPlay && !after.InPlay => "tiles stopped",
        _ when !InPlay && after.InPlay => "tiles started",
        _ when after.Score != Score => "touch",
        _ when after.NextTile != NextTile => "new row",
        _ when after.Speed != Speed || after.Gold != Gold => "bonus",
        _ when IsSteadyUntil(after) => "tiles moving",
        _ => "panels",
    };
}
