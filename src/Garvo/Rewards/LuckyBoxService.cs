using Garvo.Player.Data;

namespace Garvo.Rewards;

/// <summary>The lucky box of the current save record.</summary>
public interface ILuckyBoxService
{
    bool IsLuckyBoxAvailable { get; }

    event Action<PlayerLuckyBoxStatus>? StatusChanged;

    void UpdatePlayerLuckyBoxStatus(PlayerLuckyBoxStatus status);
}

/// <summary>Holds the box the server offers and applies new statuses to the player data.</summary>
public sealed class LuckyBoxService : ILuckyBoxService
{
    private readonly LuckyBoxData? _box;
    private readonly PlayerData _playerData;

    public LuckyBoxService(LuckyBoxData? box, PlayerData playerData)
    {
        _box = box;
        _playerData = playerData;
        _playerData.SetLuckyBoxStatus(playerData.CurrentLuckyBoxStatus);
    }

    public event Action<PlayerLuckyBoxStatus>? StatusChanged;

    public bool IsLuckyBoxAvailable => !string.IsNullOrEmpty(_box?.luckyBoxId) && _box.prizes.Count > 0;

    public void UpdatePlayerLuckyBoxStatus(PlayerLuckyBoxStatus status)
    {
        _playerData.SetLuckyBoxStatus(status);
        StatusChanged?.Invoke(status);
    }
}
