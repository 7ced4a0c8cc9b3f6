using Tilvane.Engine.Scenes;

namespace Tilvane.Core.DevTools;

/// <summary>Marks a developer-only object: it hides the object as soon as the object comes alive.</summary>
public sealed class DevGameObject : Component
{
    protected override void Awake() => Node.SetActive(false);
}
