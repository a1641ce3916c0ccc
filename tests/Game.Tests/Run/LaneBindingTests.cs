/*
 * Checks how LaneBindings hands keys to the three lanes and keeps the KeyBindings table beneath it
 * in step. Single binds, a reset and whole sets are tried on a bare table, where a refusal must
 * leave the earlier keys standing. The last two tests go through a RunStage, to show that a change
 * reaches the stored preferences and the next start, and that an unusable stored set falls back to
 * the defaults.
 */
using Game;
using NumberTiles.Engine.Input;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Giving the lanes other keys: what is refused and why, and what the key table then holds.</summary>
public class LaneBindingTests
{
    /// <summary>
    /// Every case starts from the defaults, J and Left for the left lane. Binding Left to place 0
    /// swaps the two, giving "Left J", because the key already belongs to that lane. Up is accepted
    /// although no lane has it, while K is refused because the centre lane plays it.
    /// </summary>
    public static TheoryData<KeyLane, int, Key, LaneKeyRefusal, string> Cases => new()
    {
        // lane, place, key, refusal, the left lane's keys after
        { KeyLane.Left, 0, Key.Q, LaneKeyRefusal.None, "Q Left" },
        { KeyLane.Left, 1, Key.A, LaneKeyRefusal.None, "J A" },
        { KeyLane.Left, 0, Key.Left, LaneKeyRefusal.None, "Left J" },
        { KeyLane.Left, 0, Key.K, LaneKeyRefusal.OtherLane, "J Left" },
        { KeyLane.Left, 1, Key.Right, LaneKeyRefusal.OtherLane, "J Left" },
        { KeyLane.Left, 0, Key.Escape, LaneKeyRefusal.Reserved, "J Left" },
        { KeyLane.Left, 0, Key.Enter, LaneKeyRefusal.Reserved, "J Left" },
        { KeyLane.Left, 0, Key.Space, LaneKeyRefusal.Reserved, "J Left" },
        { KeyLane.Left, 0, Key.F11, LaneKeyRefusal.Reserved, "J Left" },
        { KeyLane.Left, 0, Key.Tab, LaneKeyRefusal.Reserved, "J Left" },
        { KeyLane.Left, 0, Key.Up, LaneKeyRefusal.None, "Up Left" },
        { KeyLane.Centre, 0, Key.J, LaneKeyRefusal.OtherLane, "J Left" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_goes_to_a_lane_unless_another_lane_plays_it_or_the_game_needs_it(KeyLane lane, int place, Key key, LaneKeyRefusal refusal, string leftAfter)
    {
        var table = new KeyBindings();
        var lanes = new LaneBindings(table);
        // Counts the notifications: one for an accepted key, none for a refused one.
        var changes = 0;
        lanes.Changed += () => changes++;

        Assert.Equal(refusal, lanes.Bind(lane, place, key));

        Assert.Equal(leftAfter, string.Join(' ', lanes.KeysOf(KeyLane.Left)));
        Assert.Equal(refusal == LaneKeyRefusal.None ? 1 : 0, changes);
        foreach (var each in LaneBindings.Lanes)
        {
            // The lane's action must come first in the key's list, ahead of a focus move on the
            // same key. All lanes are checked, so a bind that disturbs another lane fails too.
            Assert.All(lanes.KeysOf(each), k => Assert.Equal(LaneBindings.ActionOf(each), table.ActionsFor(k, KeyModifiers.None)[0]));
        }
    }

    [Fact]
    public void A_key_taken_from_a_lane_is_unbound_and_the_arrows_keep_their_focus_moves_through_a_reset()
    {
        var table = new KeyBindings();
        var lanes = new LaneBindings(table);

        lanes.Bind(KeyLane.Left, 1, Key.A);
        // The Left arrow carries two actions, the lane's and the focus move; losing the lane
        // removes only the first. The reset must put it back in front and leave A with nothing.
        Assert.Equal([StandardActions.MoveLeft], table.ActionsFor(Key.Left, KeyModifiers.None));
        lanes.Reset();

        Assert.Equal([LaneBindings.ActionOf(KeyLane.Left), StandardActions.MoveLeft], table.ActionsFor(Key.Left, KeyModifiers.None));
        Assert.Empty(table.ActionsFor(Key.A, KeyModifiers.None));
        Assert.Equal([Key.J, Key.Left], lanes.KeysOf(KeyLane.Left));
    }

    /// <summary>
    /// Lanes are divided by bars and the keys of a lane by spaces, so "Q||L" gives the centre lane
    /// no key.
    /// </summary>
    [Theory]
    [InlineData("Q|K|L", true)]
    [InlineData("Q W|E|R T", true)]
    [InlineData("Q|Q|L", false)]
    [InlineData("Q||L", false)]
    [InlineData("Escape|K|L", false)]
    [InlineData("Q|Tab|L", false)]
    public void A_whole_set_of_keys_is_taken_only_when_every_lane_has_its_own(string set, bool taken)
    {
        var lanes = new LaneBindings(new KeyBindings());
        var wanted = set.Split('|').Select(static l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToList()).ToList();

        Assert.Equal(taken, lanes.TrySet(lane => wanted[(int)lane]));

        // A refused set is not taken in part: in "Q||L" the left lane's Q is fine by itself, yet
        // the lane keeps J and Left.
        Assert.Equal(taken ? wanted[0] : [Key.J, Key.Left], lanes.KeysOf(KeyLane.Left));
    }

    [Fact]
    public void A_lane_key_changed_is_saved_in_the_preferences_and_read_back_at_the_next_start()
    {
        Preferences saved;
        using (var stage = new RunStage())
        {
            Assert.Equal(LaneKeyRefusal.None, stage.Root.laneBindings.Bind(KeyLane.Left, 1, Key.A));
            // Read through a new store with no save called here, so the bind itself must have led
            // to the saving. The untouched centre lane is stored as well.
            saved = new Common.PreferencesStore().Load();
            Assert.Equal([Key.J, Key.A], saved.GetLaneKeys(KeyLane.Left));
            Assert.Equal([Key.K, Key.Down], saved.GetLaneKeys(KeyLane.Centre));
        }

        using var next = new RunStage(storedPreferences: saved);

        Assert.Equal([Key.J, Key.A], next.Root.laneBindings.KeysOf(KeyLane.Left));
        Assert.Equal(LaneBindings.ActionOf(KeyLane.Left), next.World.Runtime.Input.Bindings.ActionsFor(Key.A, KeyModifiers.None)[0]);
    }

    [Fact]
    public void Preferences_that_give_a_lane_the_back_key_leave_every_lane_on_its_defaults_with_one_line()
    {
        var preferences = new Preferences();
        // The preferences accept Escape without complaint; the set is turned down only when a
        // stage starts with it.
        Assert.True(preferences.SetLaneKeys(KeyLane.Centre, [Key.Escape], out _));

        using var stage = new RunStage(storedPreferences: preferences);

        Assert.Equal([Key.K, Key.Down], stage.Root.laneBindings.KeysOf(KeyLane.Centre));
        Assert.Single(stage.World.Lines, l => l.Contains("lane keys", StringComparison.Ordinal) && l.Contains("default keys are used", StringComparison.Ordinal));
    }
}
