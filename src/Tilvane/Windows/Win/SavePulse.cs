using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Windows.Win;

/// <summary>
/// The save button's call for attention, over and over: after a short lead it swells a little while a soft glow
/// comes up behind it, settles back, the glow goes, and it rests. It wants no frame of its own while a pacer (the
/// turning shine, stepping as often) brings them, moving on in those frames, and it lets the window sleep through
/// its rest.
/// </summary>
public sealed class SavePulse : Component
{
    private const float Lead = 0.25f;
    private const float SwellSeconds = 0.75f;
    private const float SettleSeconds = 0.25f;
    private const float GlowOutSeconds = 0.25f;
    private const float RestSeconds = 4.8f;
    private const float Swell = 1.02f;
    private const float Round = Lead + SwellSeconds + SettleSeconds + RestSeconds;

    // The pulse moves on at most this often; a little later than the pacer's own step, so the pacer's frame comes first.
    private const double StepsPerSecond = 30d;
    private const double StepLag = 0.002d;

    private bool _playing;
    private double _elapsed;
    private double _sinceMoved;
    private Vector2 _scale = Vector2.One;

    /// <summary>The part that swells.</summary>
    internal RectTransform? _target;

    /// <summary>The glow behind it, shown in its own colour at the alpha the pulse gives.</summary>
    internal Image? _glow;

    /// <summary>Whether the pulse is playing.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Starts a round from the part's scale as it stands.</summary>
    public void Play()
    {
        _scale = _target?.LocalScale ?? Vector2.One;
        _elapsed = 0d;
        _sinceMoved = 0d;
        _playing = true;
        Show(0f);
    }

    /// <summary>Stops the pulse: the part is back at its own size and the glow is out.</summary>
    public void Stop()
    {
        _playing = false;
        if (_target is not null)
        {
            _target.LocalScale = Vector2.One;
        }

        SetGlow(0f);
    }

    /// <summary>Until the next step while the part moves or glows; until the next round while it rests.</summary>
    protected override double IdleSeconds
    {
        get
        {
            if (!_playing)
            {
                return double.PositiveInfinity;
            }

            var scale = Time.TimeScale;
            if (scale <= 0f)
            {
                return double.PositiveInfinity;
            }

            var at = _elapsed % Round;
            if (at >= Lead + SwellSeconds + SettleSeconds + GlowOutSeconds)
            {
                return (Round - at) / scale;
            }

            return Math.Max(0d, (1d / StepsPerSecond) + StepLag - _sinceMoved) / scale;
        }
    }

    protected override void LateUpdate()
    {
        if (!_playing)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        _sinceMoved += Time.DeltaTime;
        if (_sinceMoved < 1d / StepsPerSecond && !NeedsRedraw())
        {
            return;
        }

        _sinceMoved = 0d;
        Show((float)(_elapsed % Round));
    }

    /// <summary>Whether a frame is drawn anyway, so moving on in it costs no frame of its own.</summary>
    private static bool NeedsRedraw() => World.Current.NeedsRedraw;

    /// <summary>Sets the part and the glow as they stand at this time into a round.</summary>
    private void Show(float at)
    {
        float swell;
        float glow;
        if (at < Lead)
        {
            swell = 0f;
            glow = 0f;
        }
        else if (at < Lead + SwellSeconds)
        {
            swell = glow = Easing.Evaluate(Ease.OutQuad, (at - Lead) / SwellSeconds);
        }
        else if (at < Lead + SwellSeconds + SettleSeconds)
        {
            swell = 1f - Easing.Evaluate(Ease.OutQuad, (at - Lead - SwellSeconds) / SettleSeconds);
            glow = 1f;
        }
        else
        {
            swell = 0f;
            var going = (at - Lead - SwellSeconds - SettleSeconds) / GlowOutSeconds;
            glow = going < 1f ? 1f - Easing.Evaluate(Ease.OutQuad, going) : 0f;
        }

        if (_target is not null)
        {
            var scale = _scale * (1f + ((Swell - 1f) * swell));
            if (_target.LocalScale != scale)
            {
                _target.LocalScale = scale;
            }
        }

        SetGlow(glow);
    }

    private void SetGlow(float alpha)
    {
        if (_glow is not null && _glow.Color.A != alpha)
        {
            _glow.Color = _glow.Color.WithAlpha(alpha);
        }
    }
}
