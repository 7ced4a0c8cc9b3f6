using GameType = Tilvane.Game.IGameplay.GameType;
namespace Tilvane.Catalogue.Records;

/// <summary>The reward picture that ends a collection: always a hard bonus picture.</summary>
[Serializable]
public sealed class BookRewardImageInfo : BookImageInfo
{
    public BookRewardImageInfo()
    {
    }

    public BookRewardImageInfo(string? key, string[]? categories = null)
        : base(key, categories: categories)
    {
    }

    public override bool IsHardMode => true;

    public override GameType GameType => GameType.BONUS;
}
