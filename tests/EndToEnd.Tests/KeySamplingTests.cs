/*
 * Feeds hand-written keyboard polls to the key sampler and checks what a component in the scene
 * hears of them as the fullscreen action. A case's polls go one after another into the input of
 * one runtime, then a single step runs. The probe's journal, joined with spaces, is compared with
 * the expected text, so the order of presses and releases counts as well as their number.
 */
using NumberTiles.Desktop.Input;
using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using Raylib_cs;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Raylib's keyboard after each poll, as the host hands it to the runtime, without a window.</summary>
public class KeySamplingTests
{
    private const KeyboardKey F11 = KeyboardKey.F11;
    private const KeyboardKey Alt = KeyboardKey.LeftAlt;
    private const KeyboardKey Enter = KeyboardKey.Enter;

    /// <summary>Polls as (presses queued since the last poll, keys held after it), and what the game's action handler saw.</summary>
    public static TheoryData<string, (KeyboardKey[] Pressed, KeyboardKey[] Held)[], string> Polls => new()
    {
        { "tapped inside one poll", [([F11], [])], "down up" },
        { "a chord tapped inside one poll", [([Alt, Enter], [])], "down up" },
        { "held over two polls", [([F11], [F11]), ([], [F11]), ([], [])], "down up" },
        { "released and pressed again between two polls", [([F11], [F11]), ([F11], [F11])], "down up down" },
        { "held with its press lost from a full queue", [([], [F11])], "down" },
        { "a key the game does not know", [([KeyboardKey.Pause], [KeyboardKey.Pause])], "" },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Every_press_reaches_the_game_as_an_action_even_when_released_inside_one_poll(
        string what, (KeyboardKey[] Pressed, KeyboardKey[] Held)[] polls, string expected)
    {
        var runtime = new Runtime();
        var probe = runtime.Scenes.CreateEmpty("keys").CreateObject("Probe").AddComponent<FullscreenProbe>();
        // One sampler and one input serve all polls of a case, because a release shows only as a
        // difference between polls: in "held over two polls" the last poll is empty and must still
        // give "up".
        var sampler = new RaylibKeySampler();

        foreach (var (pressed, held) in polls)
        {
            sampler.Feed(pressed, held.Contains, runtime.Input);
        }

        // A single step follows however many polls came before, so a press and its release must
        // both survive until the journal is read.
        runtime.Step(1f / 60f);

        Assert.True(string.Join(' ', probe.Journal) == expected, $"{what}: '{string.Join(' ', probe.Journal)}'");
        // An empty expectation means the action must not count as pressed; "down up" must still
        // count, though the key is already up again.
        Assert.Equal(expected.Length > 0, runtime.Input.WasActionPressed(StandardActions.Fullscreen));
    }

    /// <summary>Takes the fullscreen action and journals its presses and releases.</summary>
    private sealed class FullscreenProbe : Component, IActionHandler
    {
        public List<string> Journal { get; } = [];

        public bool OnAction(ActionEvent e)
        {
            if (e.Action != StandardActions.Fullscreen)
            {
                return false;
            }

            Journal.Add("down");
            return true;
        }

        public void OnActionReleased(ActionEvent e) => Journal.Add("up");
    }
}
