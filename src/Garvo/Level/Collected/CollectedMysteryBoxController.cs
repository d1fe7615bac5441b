using Garvo.Analytics;
using Garvo.Player;

namespace Garvo.Level.Collected;

/// <summary>Mystery boxes collected in a level, by rarity; each arrival is reported to the level analytics.</summary>
public sealed class CollectedMysteryBoxController
{
    private readonly Dictionary<Rarity, int> _mysteryBoxesCollectedByRarity = new();

    public event Action<int>? TotalMysteryBoxesChanged;

    public int TotalMysteryBoxes => _mysteryBoxesCollectedByRarity.Values.Sum();

    public void AddMysteryBox(Rarity rarity, int quantity)
    {
        GarvoAnalytics.MibCapsuleCollected(rarity);
        _mysteryBoxesCollectedByRarity[rarity] = GetNumMysteryBoxesCollected(rarity) + quantity;
        TotalMysteryBoxesChanged?.Invoke(TotalMysteryBoxes);
    }

    public int GetNumMysteryBoxesCollected(Rarity rarity) => _mysteryBoxesCollectedByRarity.GetValueOrDefault(rarity);
}
