namespace Tilvane.Engine.Injection;

/// <summary>A set of bindings put into a scope together (the project's, a scene's).</summary>
public interface IInstaller
{
    void InstallBindings(Scope scope);
}
