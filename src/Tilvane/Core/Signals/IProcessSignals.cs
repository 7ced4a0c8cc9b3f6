namespace Tilvane.Core.Signals;

/// <summary>What the signal catcher needs of the operating system: listen for a signal, send one, end the process.</summary>
public interface IProcessSignals
{
    /// <summary>Calls <paramref name="handler"/> when the process receives <paramref name="signal"/>; false when the system refuses.</summary>
    bool Listen(int signal, Action handler);

    /// <summary>Sends <paramref name="signal"/> to this process.</summary>
    void Send(int signal);

    /// <summary>Ends this process at once.</summary>
    void Kill();
}
