using Tilvane.Engine.Ui;

namespace Tilvane.Windows.Win;

/// <summary>The burst of the like button; every like restarts it.</summary>
public sealed class LikeAnimation : Component
{
    private const int BurstCount = 24;

    internal ParticleEmitter? _particleSystem;

    public void Play()
    {
        if (_particleSystem is null)
        {
            return;
        }

        _particleSystem.Stop();
        _particleSystem.Clear();
        _particleSystem.Burst(BurstCount);
    }

    public void Stop() => _particleSystem?.Stop();
}
