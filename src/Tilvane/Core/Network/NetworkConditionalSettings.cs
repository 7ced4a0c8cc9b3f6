namespace Tilvane.Core.Network;

/// <summary>Settings of the connectivity conditions; kept for the editor, read by no code.</summary>
public sealed class NetworkConditionalSettings
{
    public bool IsKeepNetworkConditionalForMain { get; set; } = true;
}
