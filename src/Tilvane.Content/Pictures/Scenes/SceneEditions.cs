namespace Tilvane.Content.Pictures.Scenes;

/// <summary>The days new scenes joined the book; each lies after the last day the catalogue had shipped before it.</summary>
internal static class SceneEditions
{
    /// <summary>The pet garden and the sweet shop.</summary>
    public static readonly DateOnly Second = new(2027, 2, 1);
}
