using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Throws short-lived coloured bits (confetti, sparks, sprites) from the node's rect: bursts and a steady rate,
/// with speed, direction, gravity, turning, and size and fade over life. Chance comes from
/// <see cref="GameRandom"/>, so a seeded run throws the same confetti. Particles live in the node's local space.
/// </summary>
public sealed partial class ParticleEmitter : Graphic, IDrawExtent
{
    private const int DefaultCapacity = 256;
    private const float FlutterSpeed = 6f;

    private Particle[] _particles = new Particle[DefaultCapacity];
    private int _count;
    private float _emitDebt;
    private float _playedFor;
    private SKRect _extent;

    public ParticleEmitter() => RaycastTarget = false;

    /// <summary>The most particles alive at once; more are not made.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            var capacity = Math.Max(1, value);
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }
    }

    /// <summary>Drawn for each particle; without one a particle is a small rectangle (confetti).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Colours picked at random for each particle; empty uses <see cref="Graphic.Color"/>.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Particles made per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds a play lasts; 0 or less runs until stopped.</summary>
    public float Duration { get; set; }

    public float MinLifetime { get; set; } = 1.5f;

    public float MaxLifetime { get; set; } = 2.5f;

    public float MinSpeed { get; set; } = 400f;

    public float MaxSpeed { get; set; } = 900f;

    /// <summary>Mean direction of launch, degrees counter-clockwise from the right (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions, in degrees.</summary>
    public float Spread { get; set; } = 60f;

    /// <summary>Acceleration along y, in pixels per second squared (negative falls).</summary>
    public float Gravity { get; set; } = -1200f;

    /// <summary>Share of speed lost per second, for a floaty fall.</summary>
    public float Drag { get; set; } = 0.6f;

    public float MinSize { get; set; } = 14f;

    public float MaxSize { get; set; } = 24f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Width over height of a confetti piece.</summary>
    public float Aspect { get; set; } = 0.5f;

    /// <summary>Largest turning speed, degrees per second, either way.</summary>
    public float MaxSpin { get; set; } = 360f;

    /// <summary>Share of the life, at its end, over which a particle fades out.</summary>
    public float FadeOut { get; set; } = 0.3f;

    /// <summary>Whether pieces seem to flip as they fall (confetti does).</summary>
    public bool Flutter { get; set; } = true;

    /// <summary>Whether the emitter runs on real time rather than the game's scaled time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Launch from anywhere in the rect, or from the pivot only.</summary>
    public bool FromWholeRect { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int Count => _count;

    /// <summary>Playing or with particles still in the air.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Starts emitting at <see cref="Rate"/> for <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        MarkChanged();
    }

    /// <summary>Stops emitting; particles in the air finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        IsPlaying = false;
        _count = 0;
        MarkChanged();
    }

    /// <summary>Throws a number of particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }

        MarkChanged();
    }

    protected internal override double IdleSeconds => IsAlive ? 0d : double.PositiveInfinity;

    protected internal override void Update()
    {
        if (!IsAlive)
        {
            return;
        }

        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            _playedFor += dt;
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f && _count < _particles.Length)
            {
                Spawn();
                _emitDebt -= 1f;
            }

            if (Duration > 0f && _playedFor >= Duration)
            {
                IsPlaying = false;
            }
        }

        Simulate(dt);
        MarkChanged();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPlaying = false;
        _count = 0;
    }

    SKRect IDrawExtent.GetExtent(SKRect bounds) => _count == 0 ? SKRect.Empty : _extent;
}
