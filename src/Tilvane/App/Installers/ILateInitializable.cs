namespace Tilvane.App.Installers;

/// <summary>A long-lived service with a second start step, run once the main scene has loaded.</summary>
public interface ILateInitializable
{
    void LateInitialize();
}
