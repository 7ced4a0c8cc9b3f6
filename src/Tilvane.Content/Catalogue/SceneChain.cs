using Tilvane.Content.Pictures.Drawing;

namespace Tilvane.Content.Catalogue;

/// <summary>
/// Chooses the scenes of a list of pictures one after the other: each from its key, never one of the scenes just
/// before it. A choice depends only on the pictures before it, so adding pictures at the end changes no earlier one.
/// </summary>
internal sealed class SceneChain
{
    private const string Salt = "catalogue-scene";

    private readonly int _window;
    private IReadOnlyList<string> _scenes;
    private readonly List<string> _recent = [];

    /// <param name="scenes">The scenes to choose from.</param>
    /// <param name="window">How many of the scenes just chosen a choice keeps clear of; fewer than the scenes.</param>
    public SceneChain(IReadOnlyList<string> scenes, int window)
    {
        if (window >= scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(window), "The window must leave at least one scene to choose.");
        }

        _scenes = scenes;
        _window = window;
    }

    /// <summary>
    /// Lets the choices that follow take from <paramref name="scenes"/>: the scenes before, in the same order, and new
    /// ones after them. The choices already made stay as they are.
    /// </summary>
    public void Widen(IReadOnlyList<string> scenes)
    {
        _scenes = scenes;
    }

    /// <summary>Takes a scene that was set beforehand as the next in the list.</summary>
    public void Put(string sceneId)
    {
        _recent.Add(sceneId);
        if (_recent.Count > _window)
        {
            _recent.RemoveAt(0);
        }
    }

    /// <summary>The next picture's scene, chosen from its key; <paramref name="alsoAvoid"/> is kept clear of too when it can be.</summary>
    public string Next(string key, string? alsoAvoid = null)
    {
        var free = new List<string>(_scenes.Count);
        foreach (var scene in _scenes)
        {
            if (!_recent.Contains(scene) && scene != alsoAvoid)
            {
                free.Add(scene);
            }
        }

        if (free.Count == 0)
        {
            foreach (var scene in _scenes)
            {
                if (!_recent.Contains(scene))
                {
                    free.Add(scene);
                }
            }
        }

        var chosen = free[(int)(Rng.Hash(key, Salt) % (ulong)free.Count)];
        Put(chosen);
        return chosen;
    }
}
