using Garvo.Player.Data;

namespace Garvo.Player.Save;

public enum SaveType
{
    Local = 0,
    Cloud = 1,
}

/// <summary>Holds the current player data and loads it.</summary>
public interface IPlayerSaveController
{
    event Action? SaveStarted;
    event Action? CloudSaveStarted;
    event Action? SaveSucceeded;
    event Action? CloudSaveSucceeded;
    event Action? SaveFailed;
    event Action? CloudSaveFailed;
    event Action<PlayerData?>? PlayerDataChanged;

    PlayerData? PlayerData { get; set; }

    void CreateNewSave();

    void Save();

    /// <summary>Loads from the backend; failures show the error popup and retry, they never reach <paramref name="onError"/>.</summary>
    void Load(Action<PlayerData> onLoad, Action<string>? onError);

    void Delete();
}

/// <summary>The item-transaction log of the current record.</summary>
public interface IPlayerInventory
{
    int AdjustInventory(string? inventoryTypeId, int quantityDelta, Affector reason, bool initializing);

    int GetTransactionSum(SingleItemTransactionList? transactionList);
}

public interface ISaveDataHandler
{
    void Load(Action<PlayerData> onLoad, Action<string> onError);

    void Save(PlayerData? playerData, Action? onSave, Action<string>? onError);
}

public interface ISaveDataGenerator
{
    PlayerData GenerateSaveData();
}
