namespace Garvo.Hub;

/// <summary>What the hub opens after its next return sequence.</summary>
public enum ReturnToMainHubType
{
    Normal = 0,
    PreLevelScreen = 1,
    CoinsStore = 2,
    HeartStore = 3,
    MysteryBoxStore = 4,
}
