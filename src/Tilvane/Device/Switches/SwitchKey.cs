namespace Tilvane.Device.Switches;

/// <summary>The player's on/off switches that a remote value may also set; the value is the remote key's number.</summary>
public enum SwitchKey
{
    music = 0,
    sounds = 1,
    vibration = 2,
}
