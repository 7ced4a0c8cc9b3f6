using Tilvane.Engine.Storage;

namespace Tilvane.App;

/// <summary>Writes the settings store once a change has waited long enough, checked at the end of every frame.</summary>
internal sealed class SettingsFlush(KeyValueStore store, World world) : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.Layout;

    public double IdleSeconds => store.FlushDueIn(world.Timing.UnscaledSeconds);

    public void Run() => store.FlushIfDue(world.Timing.UnscaledSeconds);
}
