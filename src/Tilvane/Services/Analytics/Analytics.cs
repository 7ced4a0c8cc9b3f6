namespace Tilvane.Services.Analytics;

/// <summary>Which services an event goes to.</summary>
[Flags]
public enum Analytics
{
    Firebase = 1,
    Adjust = 2,
    All = 3,
}
