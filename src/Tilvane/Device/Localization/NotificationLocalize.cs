namespace Tilvane.Device.Localization;

/// <summary>The title and body of a local notification, and the key they were looked up under.</summary>
public readonly record struct NotificationLocalize(string Title, string Body, string Key);
