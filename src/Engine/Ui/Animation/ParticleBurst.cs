using System.Numerics;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>
/// A burst of round confetti from the element's centre: <see cref="Count"/> particles flung out
/// at the start of every cycle of <see cref="Duration"/> seconds (once, unless looping), falling
/// and fading. <see cref="Stop"/> ends emission and lets live particles finish; <see cref="Clear"/>
/// removes them; with <see cref="Prewarm"/>, <see cref="Play"/> starts as if a whole cycle had
/// already run. Particles live in a fixed pool, so a running burst allocates nothing. The burst
/// draws its scatter from a generator of its own, so an effect never shifts the game's shared
/// random sequence (a replayed or scripted run stays the same).
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private const float SimulationStep = 1f / 60f;
    private Particle[] _particles = [];
    private int _alive;
    private float _cycleTime;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 48;

    /// <summary>Seconds between bursts when looping.</summary>
    public float Duration { get; set; } = 2f;

    public bool Looping { get; set; } = true;

    public bool Prewarm { get; set; }

    public float Lifetime { get; set; } = 1.6f;

    /// <summary>Launch speed range in canvas units per second.</summary>
    public Vector2 SpeedRange { get; set; } = new(350f, 900f);

    /// <summary>Diameter range in canvas units.</summary>
    public Vector2 SizeRange { get; set; } = new(10f, 24f);

    /// <summary>Canvas units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -1100f);

    /// <summary>Colours picked at random, one per particle.</summary>
    public IReadOnlyList<Color> Palette { get; set; } =
        [Color.FromHex("#FFD166"), Color.FromHex("#EF476F"), Color.FromHex("#06D6A0"), Color.FromHex("#4F8DFF"), Color.White];

    /// <summary>Where the scatter comes from; set a seeded generator for a repeatable burst.</summary>
    public IRandomSource Random { get; set; } = new SeededRandom();

    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        Burst();
        if (Prewarm)
        {
            for (var t = 0f; t < Duration; t += SimulationStep)
            {
                Advance(SimulationStep);
            }
        }
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => _alive = 0;

    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var centre = context.Rect.Center;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            var fade = 1f - (p.Age / p.Life);
            var at = context.Placement.Apply(centre + p.Position);
            var size = p.Size * context.PixelScale;
            var color = p.Color * Color;
            context.Rectangle(new Rect(at.X - (size * 0.5f), at.Y - (size * 0.5f), size, size), context.Faded(color with { A = color.A * fade }), p.Size * 0.5f);
        }
    }

    private void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!IsPlaying)
        {
            return;
        }

        _cycleTime += dt;
        if (_cycleTime >= Duration)
        {
            _cycleTime -= Duration;
            if (Looping)
            {
                Burst();
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Burst()
    {
        var count = Math.Max(0, Count);
        if (_particles.Length < _alive + count)
        {
            Array.Resize(ref _particles, _alive + count);
        }

        var random = Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Value() * MathF.Tau;
            var speed = SpeedRange.X + ((SpeedRange.Y - SpeedRange.X) * random.Value());
            _particles[_alive++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lifetime * (0.7f + (0.3f * random.Value())),
                Size = SizeRange.X + ((SizeRange.Y - SizeRange.X) * random.Value()),
                Color = Palette.Count == 0 ? Color.White : Palette[Math.Min(Palette.Count - 1, (int)(random.Value() * Palette.Count))],
            };
        }
    }
}
