namespace Tilvane.Device.Localization;

/// <summary>The texts of one local notification, and the key they were looked up under (with its variant number).</summary>
public readonly record struct NotificationLocalize(string Title, string Body, string Key);
