namespace Tilvane.Menu;

/// <summary>One question of the poll window: a name, the picture shown with it, its priority and its collection.</summary>
public sealed class Question
{
    public string Name { get; set; } = string.Empty;

    public string IdTexture { get; set; } = string.Empty;

    public int Priority { get; set; }

    /// <summary>The key of the collection the question offers.</summary>
    public string Collection { get; set; } = string.Empty;

    /// <summary>True when a part is missing or the priority is below 0: such a question is never asked.</summary>
    public bool IsNullOrEmpty =>
        string.IsNullOrEmpty(Name) || string.IsNullOrEmpty(IdTexture) || Priority < 0 || string.IsNullOrEmpty(Collection);
}
