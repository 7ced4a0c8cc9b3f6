using Tilvane.Core.Stored;

namespace Tilvane.Board.Tools;

/// <summary>A drawing tool with a stored use counter, or an unlimited one without a counter.</summary>
public sealed class GameTool
{
    /// <summary>The store key of a limited tool is its type's name followed by this.</summary>
    public const string KeySuffix = "_gameTool";

    private readonly PrefsInt? _countPrefs;

    public GameTool(GameToolType gameToolType, int defaultCount, bool unlimit)
    {
        ToolType = gameToolType;
        Unlimit = unlimit;
        if (!unlimit)
        {
            _countPrefs = new PrefsInt(gameToolType + KeySuffix, defaultCount);
            Count = _countPrefs.Value;
        }
    }

    /// <summary>Raised after the count or the unlimited flag changed.</summary>
    public event Action Updated = () => { };

    public GameToolType ToolType { get; }

    public int Count { get; private set; }

    public bool Unlimit { get; private set; }

    public bool CanUse() => Unlimit || Count > 0;

    public void Use()
    {
        if (_countPrefs is null || Count <= 0)
        {
            return;
        }

        Count--;
        _countPrefs.Set(Count);
        Updated();
    }

    /// <summary>Replaces the count; an unlimited tool keeps it in memory only, as it has no stored counter.</summary>
    public void Reward(int count)
    {
        Count = count;
        _countPrefs?.Set(count);
        Updated();
    }

    /// <summary>Gives a limited tool its first count, unless one was stored already.</summary>
    public void UpdateIfNotSaved(int count)
    {
        if (_countPrefs is null || _countPrefs.Exists())
        {
            return;
        }

        Count = count;
        _countPrefs.Set(count);
        Updated();
    }

    public void ApplyUnlim(bool unlimit)
    {
        Unlimit = unlimit;
        Updated();
    }
}
