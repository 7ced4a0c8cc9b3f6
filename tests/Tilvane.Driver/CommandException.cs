namespace Tilvane.Driver;

/// <summary>A command or option that cannot be carried out as given; its message is the answer's error.</summary>
internal sealed class CommandException(string message) : Exception(message);
