using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Animation;

namespace NumberTiles.Desktop.Views.Gallery;

/// <summary>Fires the "Play" trigger of its object's animation player every <see cref="Interval"/> seconds, so the gallery shows the pop.</summary>
internal sealed class GalleryTicker : Component
{
    private float _elapsed;

    public float Interval { get; set; } = 1.5f;

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval)
        {
            return;
        }

        _elapsed = 0f;
        GetComponent<AnimationPlayer>()?.SetTrigger("Play");
    }
}
