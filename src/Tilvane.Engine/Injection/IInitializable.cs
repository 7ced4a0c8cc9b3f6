namespace Tilvane.Engine.Injection;

/// <summary>
/// A bound service with a start step. The scope calls <see cref="Initialize"/> once the whole scope is built and
/// injected; a lazy service created later is initialised right after its own injection.
/// </summary>
public interface IInitializable
{
    void Initialize();
}
