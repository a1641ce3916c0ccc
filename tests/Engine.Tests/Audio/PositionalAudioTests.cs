/*
 * Checks how the distance between a sound and the main camera scales its volume, and how long the
 * object behind a one-off sound lives. xUnit builds the class anew for each test, so every test
 * has its own runtime, mixer and camera, the camera left at its default place. Playing a clip at a
 * point sets the gain at once, while a spatial player that is already running picks up a moved
 * camera on the next step.
 */
using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Tests.Audio;

public sealed class PositionalAudioTests
{
    private readonly AudioScene _audio = new();

    public PositionalAudioTests()
    {
        _audio.Scene.CreateObject("Camera").AddComponent<Camera>();
    }

    /// <summary>
    /// The expected gains equal (10/d - 10/200) / (1 - 10/200), held at 1 up to 10 and at 0 from
    /// 200. At 20 that is 0.45 / 0.95 = 0.4737, and at 40 it is 0.20 / 0.95 = 0.2105.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.4737f)]
    [InlineData(40f, 0.2105f)]
    [InlineData(200f, 0f)]
    [InlineData(500f, 0f)]
    public void Volume_falls_with_distance_from_the_main_camera(float distance, float expectedGain)
    {
        var player = AudioPlayer.PlayClipAtPoint(_audio.Runtime, AudioScene.Constant(1f, 1000), new Vector3(0f, 0f, distance), 0.5f);

        Assert.NotNull(player);
        Assert.Equal(0.5f * expectedGain, Assert.Single(_audio.Mixer.Voices).Volume, 3);
        Assert.All(_audio.MixLeft(10), sample => Assert.Equal(0.5f * expectedGain, sample, 3));
    }

    [Fact]
    public void Rolloff_never_rises_with_distance_and_has_no_jumps()
    {
        var previous = DistanceRolloff.Gain(0f, 10f, 200f);
        for (var d = 0.1f; d <= 250f; d += 0.1f)
        {
            var gain = DistanceRolloff.Gain(d, 10f, 200f);
            // The lower bound forbids a rise and the upper one a jump. The curve is steepest just
            // past 10, where a step of 0.1 costs about 0.0105.
            Assert.InRange(previous - gain, 0f, 0.02f);
            previous = gain;
        }
    }

    [Fact]
    public void The_temporary_object_goes_away_once_the_sound_has_ended()
    {
        var player = AudioPlayer.PlayClipAtPoint(_audio.Runtime, AudioScene.Constant(1f, 100), new Vector3(0f, 0f, 15f))!;
        _audio.Runtime.StepFrames(2, 1f / 60f);
        var whilePlaying = _audio.Scene.Find(AudioPlayer.PointObjectName);

        _audio.Mix(100);
        _audio.Runtime.StepFrames(2, 1f / 60f);

        Assert.Same(player.Owner, whilePlaying);
        Assert.Null(_audio.Scene.Find(AudioPlayer.PointObjectName));
    }

    [Fact]
    public void A_spatial_player_follows_a_moving_listener()
    {
        var camera = _audio.Scene.MainCamera!;
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Constant(1f, 100_000);
            p.Spatial = true;
        });
        player.Play();
        _audio.Runtime.Step(1f / 60f);
        var near = player.SpatialGain;

        // The player stays at the origin, so this puts 40 units between them and calls for the
        // 0.2105 of the distance cases.
        camera.Transform.WorldPosition = new Vector3(0f, 0f, -40f);
        _audio.Runtime.Step(1f / 60f);

        Assert.Equal(1f, near);
        Assert.Equal(0.2105f, Assert.Single(_audio.Mixer.Voices).Volume, 3);
    }

    [Fact]
    public void A_volume_that_is_not_a_number_plays_silent_rather_than_poisoning_the_mix()
    {
        AudioPlayer.PlayClipAtPoint(_audio.Runtime, AudioScene.Constant(1f, 100), Vector3.Zero, float.NaN);

        // NaN survives multiplication and addition, so one such voice would spoil every sample it
        // is summed into.
        Assert.All(_audio.Mix(10), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Without_a_clip_nothing_is_made()
    {
        Assert.Null(AudioPlayer.PlayClipAtPoint(_audio.Runtime, null, Vector3.Zero));
        Assert.Null(_audio.Scene.Find(AudioPlayer.PointObjectName));
    }
}
