/*
 * Plays the same situations once by pointer and once by lane key and demands the same judgement in
 * the same frame. Play sets up a stage and runs a situation's touches; each goes through ByKey or
 * ByPointer, which supply the press and release, and then through JudgedFrame, which steps the
 * stage and watches for a change in Judgement. The remaining tests use the keyboard for what lies
 * around the lanes: the start tile, keys held together or during a click, and the offer of a life.
 */
using System.Numerics;
using Game;
using NumberTiles.Engine.Input;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Playing the field from the keyboard: each lane key is judged exactly as a pointer on the same spot would be.</summary>
public class KeyPlayTests
{
    /// <summary>One way of touching a lane, as a press to queue and a release to queue: the lane's key, or a pointer where the lane's nearest tile (or its empty field) shows.</summary>
    private delegate (Action Press, Action Release) Touch(RunStage stage, KeyLane lane);

    /// <summary>
    /// One default key for each lane; these must match the default bindings, as the stages here are
    /// given no stored preferences. The arrows are pressed in tests of their own.
    /// </summary>
    private static readonly Dictionary<KeyLane, Key> _letters = new() { [KeyLane.Left] = Key.J, [KeyLane.Centre] = Key.K, [KeyLane.Right] = Key.L };

    private static (Action Press, Action Release) ByKey(RunStage stage, KeyLane lane)
    {
        var input = stage.World.Runtime.Input;
        return (() => input.KeyDown(_letters[lane]), () => input.KeyUp(_letters[lane]));
    }

    /// <summary>
    /// The point is fixed before the press, and the release uses it again even though the tile has
    /// moved on by then.
    /// </summary>
    private static (Action Press, Action Release) ByPointer(RunStage stage, KeyLane lane)
    {
        var tile = TilesShowingIn(stage, lane).FirstOrDefault();
        var point = tile != null ? PointerAim.WindowPoint(tile.Owner)!.Value : EmptyLanePoint(stage, lane);
        var input = stage.World.Runtime.Input;
        return (() => input.PointerDown(point), () => input.PointerUp(point));
    }

    /// <summary>
    /// Holds the touch as <see cref="RunStage.ClickAt"/> does and says in which frame the run's
    /// judgement changed: counted from the press while held, from the release after it.
    /// </summary>
    private static string JudgedFrame(RunStage stage, (Action Press, Action Release) touch)
    {
        // Judging is noticed only as a change in this text, so a touch that alters neither tile,
        // score nor message comes out as "not judged", as under touch defence or while paused.
        var before = Judgement(stage);
        touch.Press();
        for (var frame = 1; frame <= RunStage.HoldFrames; frame++)
        {
            stage.Step();
            if (Judgement(stage) != before)
            {
                return $"judged in frame {frame} of the hold";
            }
        }

        touch.Release();
        for (var frame = 1; frame <= 3; frame++)
        {
            stage.Step();
            if (Judgement(stage) != before)
            {
                return $"judged in frame {frame} after the release";
            }
        }

        return "not judged";
    }

    /// <summary>The moving tiles whose middle shows on the lane's side of the screen, nearest first; found without the key player.</summary>
    private static IEnumerable<TileView> TilesShowingIn(RunStage stage, KeyLane lane)
    {
        // Tiles come closer as Z falls, so ascending Z puts the nearest first. Tiles with no
        // window point are dropped before their lane is asked for.
        return stage.Field.tileList
            .Where(t => t.state == TileState.Active && PointerAim.WindowPoint(t.Owner) != null && stage.LaneShowing(t) == lane)
            .OrderBy(static t => t.GetPosition().Z);
    }

    private static Vector2 EmptyLanePoint(RunStage stage, KeyLane lane)
    {
        var scene = stage.Root.Owner.Scene;
        // Sorted by where the points appear in the window, not by world x, so that index 0 is the
        // left lane on screen whichever way the camera maps the axis.
        var points = new[] { -KeyPlayView.LaneOffset, 0f, KeyPlayView.LaneOffset }
            .Select(x => PointerAim.WindowPoint(scene, new Vector3(x, 0f, KeyPlayView.EmptyLaneZ))!.Value)
            .OrderBy(static p => p.X)
            .ToArray();
        return points[(int)lane];
    }

    /// <summary>What the run made of the touches: the last tile taken in order, the score, and the loss's message if it ended.</summary>
    private static string Judgement(RunStage stage)
    {
        var lost = stage.Menu.model.gamePanelView.lostPanelView;
        // "open" also stands for a lost panel that is open without its message.
        var message = lost.isOpen && lost.txt_LostMessage.Owner.ActiveSelf ? lost.txt_LostMessage.Value : "open";
        return $"last {stage.Controller.lastTileIndex}, score {stage.Field.GetScore()}, {message}";
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "a lane with a tile", "last 1, score 1, open" },
        { "a lane without a tile", "last 0, score 0, You tapped the empty field." },
        { "a pair, second tile first", "last 3, score 6, open" },
        { "an out-of-order tile", "last 1, score 1, Wrong order!" },
        { "during touch defence", "last 0, score 0, open" },
        { "while paused", "last 0, score 0, open" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lane_key_reaches_the_same_judgement_as_a_pointer_on_the_same_spot_in_the_same_frame(string situation, string expected)
    {
        // Each way gets its own stage with the same fixed draw, so both meet the same rows. The
        // expected text covers only the judgement; the frames are checked by comparing the two
        // results.
        var byPointer = Play(situation, ByPointer);
        var byKey = Play(situation, ByKey);

        Assert.Equal(expected, byPointer.Judgement);
        Assert.Equal(byPointer, byKey);
    }

    /// <summary>Plays the situation's touches one way; answers the frame each was judged in and what the run made of them.</summary>
    private static (string Frames, string Judgement) Play(string situation, Touch touch)
    {
        // A draw of 0.05 makes every row after the first a pair; 0.5 keeps them single.
        var pairs = situation.StartsWith("a pair", StringComparison.Ordinal);
        using var stage = new RunStage(randomValue: pairs ? 0.05f : 0.5f, wordbook: RunStage.ShippedWordbook());
        stage.Begin(c => c.SetStartArcadeSprint());
        stage.StepUntil(() => stage.Tile(1).GetPosition().Z < 20f, 10f, "tile 1 well in view");
        var frames = new List<string>();
        // Makes the touch anew at each call, so a pointer aims at where the tiles are now and not
        // where they were when the situation began.
        void Touch(KeyLane lane) => frames.Add(JudgedFrame(stage, touch(stage, lane)));
        switch (situation)
        {
            case "a lane with a tile":
                Touch(KeyLane.Centre);
                break;
            case "a lane without a tile":
                Touch(KeyLane.Left);
                break;
            case "a pair, second tile first":
                Touch(KeyLane.Centre);
                stage.StepUntil(() => stage.Tile(2).GetPosition().Z < 20f, 10f, "the pair well in view");
                // The pair is tiles 2 and 3 in the side lanes. The lane showing tile 3 is looked
                // up and touched first, then the other; the run stays open and ends on tile 3.
                var second = TilesShowingIn(stage, KeyLane.Left).First().tileIndex == 3 ? KeyLane.Left : KeyLane.Right;
                Touch(second);
                Touch(second == KeyLane.Left ? KeyLane.Right : KeyLane.Left);
                break;
            case "an out-of-order tile":
                Touch(KeyLane.Centre);
                // Tile 1 has just been taken, so 2 is due; renumbered to 5, the next centre tile
                // is out of order and the last tile stays 1.
                stage.Tile(2).tileIndex = 5;
                Touch(KeyLane.Centre);
                break;
            case "during touch defence":
                stage.Controller.StartUseBonuse(new Bonus { type = BonusType.TouchDefence, timeOut = 10f });
                stage.Step();
                // The left lane is empty here: without the defence this same touch loses the run,
                // as in the case of a lane without a tile.
                Touch(KeyLane.Left);
                break;
            case "while paused":
                stage.Click(stage.Shown("Pause button"));
                Touch(KeyLane.Centre);
                // Shows that the touch left the tile itself alone, which the judgement text does
                // not tell.
                Assert.Equal(TileState.Active, stage.Tile(1).state);
                break;
        }

        stage.Step(2);
        return (string.Join("; ", frames), Judgement(stage));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_enter_touches_the_start_tile_and_the_countdown_begins(Key key)
    {
        using var stage = new RunStage();
        // Called directly on the controller, so the start tile is still waiting when the key is
        // pressed.
        stage.Controller.SetStartClassicSprint();
        stage.Step();

        stage.PressKey(key);

        Assert.Null(stage.StartTile);
        Assert.True(stage.Menu.model.countPanelView.isOpen);
        stage.StepUntil(() => stage.Tile(1).state == TileState.Active, 5f, "the countdown's end");
    }

    [Fact]
    public void A_held_lane_key_disarms_the_empty_field_as_a_held_finger_does_and_the_arrows_play_the_same_lanes()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        stage.StepUntil(() => stage.Tile(1).GetPosition().Z < 20f, 10f, "tile 1 well in view");

        // Down plays the centre lane, where tile 1 is. While it is held, a click on the empty
        // field must not end the run.
        stage.World.Runtime.Input.KeyDown(Key.Down);
        stage.Step(2);
        stage.ClickAt(stage.EmptyField);
        Assert.True(stage.Controller.IsRunOpen);
        stage.World.Runtime.Input.KeyUp(Key.Down);
        stage.Step(2);

        Assert.Equal(1, stage.Controller.lastTileIndex);
        // The same click with nothing held does end the run, which proves that the held key was
        // what disarmed the first one.
        stage.ClickAt(stage.EmptyField);
        Assert.False(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void Two_keys_of_one_lane_held_together_are_two_fingers_and_the_tile_counts_once()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        stage.StepUntil(() => stage.Tile(1).GetPosition().Z < 20f, 10f, "tile 1 well in view");
        var input = stage.World.Runtime.Input;

        // K and Down both belong to the centre lane, and each holds a pointer of its own, numbered
        // FirstPointerId plus the key. Both touch tile 1, yet the score is 1.
        input.KeyDown(Key.K);
        input.KeyDown(Key.Down);
        stage.Step(2);
        input.KeyUp(Key.K);
        input.KeyUp(Key.Down);
        stage.Step(2);

        Assert.Equal((1, 1L), (stage.Controller.lastTileIndex, stage.Field.GetScore()));
        Assert.False(input.IsPointerHeld(KeyPlayView.FirstPointerId + (int)Key.K));
        Assert.False(input.IsPointerHeld(KeyPlayView.FirstPointerId + (int)Key.Down));
        // A pointer left held would keep the empty field disarmed, so the lost run confirms that
        // both were let go.
        stage.ClickAt(stage.EmptyField);
        Assert.False(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void Enter_takes_the_offered_life_and_the_run_resumes_after_the_countdown()
    {
        var profile = new Profile();
        // Exactly one life, so taking the offer must bring the count from 1 to 0.
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.Begin(c => c.SetStartArcadeSprint());
        var lost = stage.Menu.model.gamePanelView.lostPanelView;
        // No tile is touched, so the run is lost by itself and the offer opens.
        stage.StepUntil(() => lost.isOpen, 20f, "the life offer");

        stage.PressKey(Key.Enter);

        Assert.False(lost.isOpen);
        Assert.Equal(0, RunStage.Profile.GetBonus(BonusType.Healt)!.count);
        Assert.True(stage.Menu.model.countPanelView.isOpen);
    }
}
