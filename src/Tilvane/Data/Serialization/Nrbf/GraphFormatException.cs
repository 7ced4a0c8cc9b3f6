namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>An object graph that cannot be written, or bytes that are not a readable graph of the wanted type.</summary>
public sealed class GraphFormatException : Exception
{
    public GraphFormatException(string message)
        : base(message)
    {
    }

    public GraphFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
