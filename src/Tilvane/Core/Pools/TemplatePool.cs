using Tilvane.Engine.Injection;

namespace Tilvane.Core.Pools;

/// <summary>A pool whose sizes, template and home are given when it is made, and which fills itself at once.</summary>
public class TemplatePool<T> : AObjectPool<T>
    where T : Component
{
    private readonly Template<T> _template;
    private readonly Node? _parent;

    public TemplatePool(int maxSize, int defaultSize, Template<T> template, Node? parent)
    {
        MaxSize = maxSize;
        DefaultSize = defaultSize;
        _template = template;
        _parent = parent;
        Initialize();
    }

    protected override int MaxSize { get; }

    protected override int DefaultSize { get; }

    protected override Template<T> OriginalTemplate => _template;

    protected override Node? OriginalParent => _parent;
}
