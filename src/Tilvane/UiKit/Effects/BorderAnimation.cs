/*
 * Play hides the emitter and starts a routine that shows and plays it after 0.15 seconds, then
 * hides it 2.5 seconds later.
 */
using Tilvane.Core.Routines;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Effects;

/// <summary>A sparkling border that appears shortly after a view shows and fades away after a while.</summary>
public sealed class BorderAnimation : Component
{
    private const float ShowDelay = 0.15f;
    private const float ShowSeconds = 2.5f;

    public ParticleEmitter? ParticleSystem { get; set; }

    public void Play()
    {
        if (ParticleSystem is null)
        {
            return;
        }

        ParticleSystem.Node.SetActive(false);
        RoutineManager.StartRoutineStatic(Show(ParticleSystem));
    }

    /// <summary>
    /// Holds its own reference, so reassigning ParticleSystem does not redirect a running routine.
    /// </summary>
    private static IEnumerator Show(ParticleEmitter particles)
    {
        yield return Wait.Seconds(ShowDelay);
        // The emitter can be destroyed during either wait, so each is followed by a check.
        if (particles.IsDestroyed)
        {
            yield break;
        }

        particles.Node.SetActive(true);
        particles.Play();
        yield return Wait.Seconds(ShowSeconds);
        if (!particles.IsDestroyed)
        {
            particles.Node.SetActive(false);
        }
    }
}
