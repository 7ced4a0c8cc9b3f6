using Tilvane.Catalogue.Records;

namespace Tilvane.Catalogue;

/// <summary>Where the player's record lives and how a change to it is saved.</summary>
public interface IUserDataStore
{
    /// <summary>The player's record; null until it has been loaded.</summary>
    UserDataModel? UserData { get; }

    /// <summary>Queues a save of the record as it stands.</summary>
    void SaveUserData();
}
