/*
 * Moves, draws and creates the emitter's particles, which are packed in the first _count slots of
 * _particles. Update spawns what the rate owes and then calls Simulate, so a particle made there
 * is already aged by one step before it is drawn; Burst spawns outside that step. Spawn and
 * Simulate also keep _extent, the y-down box that GetExtent reports, while positions stay y-up and
 * Draw flips them.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

public sealed partial class ParticleEmitter
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public override void Draw(in DrawContext context)
    {
        if (_count == 0)
        {
            return;
        }

        var canvas = context.Canvas;
        var image = Sprite?.Texture.Image;
        var source = Sprite?.SourceRect ?? default;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Stays from 0 to below 1: Simulate removes a particle once its age reaches its
            // lifetime, and Spawn keeps lifetimes at 0.01 or more, so nothing divides by zero.
            var life = p.Age / p.Lifetime;
            var size = p.Size * (1f + ((EndSize - 1f) * life));
            // With FadeOut 0.3, a particle at 0.85 of its life gets 0.15 / 0.3 = 0.5.
            var fade = FadeOut > 0f && life > 1f - FadeOut ? (1f - life) / FadeOut : 1f;
            var alpha = p.Color.A * fade * context.Alpha;
            if (alpha <= 0f || size <= 0f)
            {
                continue;
            }

            var width = image is null ? size * Aspect : size;
            if (Flutter)
            {
                width *= MathF.Abs(MathF.Cos(p.Phase));
            }

            canvas.Save();

            // The draw frame runs y down and turns clockwise, so both flip.
            canvas.Translate(p.Position.X, -p.Position.Y);
            canvas.RotateDegrees(-p.Angle);
            var rect = new SKRect(-width / 2f, -size / 2f, width / 2f, size / 2f);
            if (image is null)
            {
                canvas.DrawRect(rect, Paints.Fill(p.Color.ToSk(fade * context.Alpha)));
            }
            else
            {
                // A sprite keeps its own colours; the particle's colour adds only its alpha.
                var paint = Paints.Fill(new SKColor(255, 255, 255, (byte)Math.Clamp((int)(alpha * 255f), 0, 255)));
                canvas.DrawImage(image, source, rect, Paints.Smooth, paint);
            }

            canvas.Restore();
        }
    }

    /// <summary>
    /// Takes the slot at _count without a bounds check, so callers must first see that _count is
    /// below the array's length.
    /// </summary>
    private void Spawn()
    {
        var rect = Rect.LocalRect;
        var origin = FromWholeRect
            ? new Vector2(GameRandom.Range(rect.X, rect.Right), GameRandom.Range(rect.Y, rect.Top))
            : Vector2.Zero;
        var angle = (Direction + GameRandom.Range(-Spread / 2f, Spread / 2f)) * DegreesToRadians;
        var speed = GameRandom.Range(MinSpeed, MaxSpeed);
        var palette = Palette;
        var reach = MaxSize * MathF.Max(1f, EndSize);
        var spot = new SKRect(origin.X - reach, -origin.Y - reach, origin.X + reach, -origin.Y + reach);
        // The first particle replaces the box, as Clear and OnDisable leave the old one behind;
        // later ones widen it so a burst is covered before the next Simulate.
        _extent = _count == 0 ? spot : SKRect.Union(_extent, spot);
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Math.Max(0.01f, GameRandom.Range(MinLifetime, MaxLifetime)),
            Size = GameRandom.Range(MinSize, MaxSize),
            Angle = GameRandom.Range(0f, 360f),
            Spin = GameRandom.Range(-MaxSpin, MaxSpin),
            Phase = GameRandom.Range(0f, MathF.PI * 2f),
            Color = palette.Length > 0 ? palette[GameRandom.Range(0, palette.Length)] : Color,
        };
    }

    private void Simulate(float dt)
    {
        // Held at zero so a long step cannot reverse the motion: Drag 0.6 over 2 seconds would
        // give -0.2.
        var damping = MathF.Max(0f, 1f - (Drag * dt));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var reach = MaxSize * MathF.Max(1f, EndSize);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes the dead one's slot: order does not matter for confetti.
                _particles[i] = _particles[--_count];
                // The index stays put, so the particle just moved into this slot is still stepped
                // in this pass.
                continue;
            }

            p.Velocity.Y += Gravity * dt;
            p.Velocity *= damping;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            p.Phase += FlutterSpeed * dt;
            minX = MathF.Min(minX, p.Position.X);
            maxX = MathF.Max(maxX, p.Position.X);
            minY = MathF.Min(minY, -p.Position.Y);
            maxY = MathF.Max(maxY, -p.Position.Y);
            i++;
        }

        _extent = _count == 0 ? SKRect.Empty : new SKRect(minX - reach, minY - reach, maxX + reach, maxY + reach);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
        public float Phase;
        public Color Color;
    }
}
