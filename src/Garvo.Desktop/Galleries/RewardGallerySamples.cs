using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Desktop.Galleries;

/// <summary>The reward gallery's sample player (every other figure owned) and its sample bundles.</summary>
public static class RewardGallerySamples
{
    /// <summary>Every other figure of the database, in database order.</summary>
    public static IEnumerable<string> OwnedIds => MibDatabase.Instance.Ids.Where((_, i) => i % 2 == 0);

    public static IEnumerable<string> NotOwnedIds => MibDatabase.Instance.Ids.Where((_, i) => i % 2 == 1);

    public static PlayerData Player()
    {
        var data = new PlayerData { NumCoins = 500, NumberOfHearts = 5 };
        foreach (var id in OwnedIds)
        {
            data.OwnedMibs.Add(id);
            data.MibSuperLevels[id] = 1;
        }

        data.SelectedMibId = OwnedIds.FirstOrDefault();
        return data;
    }

    /// <summary>Puts a new sample player in place for as long as the gallery's scene runs: a loaded record that replaces it is replaced in turn.</summary>
    public static void UseSamplePlayer(GameObject root, Action<PlayerData>? adjust = null)
    {
        var sample = Player();
        adjust?.Invoke(sample);
        PlayerProgressTracker.Instance.PlayerData = sample;
        root.AddComponent<SamplePlayerKeeper>().Sample = sample;
    }

    /// <summary>Only while its world runs, so other scenes and worlds keep their own player.</summary>
    private sealed class SamplePlayerKeeper : Component
    {
        public PlayerData? Sample { get; set; }

        protected override void Update()
        {
            var tracker = PlayerProgressTracker.Instance;
            if (Sample is not null && !ReferenceEquals(tracker.PlayerData, Sample)) tracker.PlayerData = Sample;
        }
    }

    public static Reward R(RewardType type, int amount, string? mibId = null) => new() { Type = type, Amount = amount, MibId = mibId };

    /// <summary>The bundles the gallery's buttons open, with the container each opens in.</summary>
    public static IReadOnlyList<(string Name, string Caption, RewardContainerType Container, Reward[] Rewards)> Bundles =>
    [
        ("GoldChestButton", "Gold chest: 3 prizes", RewardContainerType.Gold,
            [R(RewardType.BoostsStart, 2), R(RewardType.Coins, 50), R(RewardType.MibById, 3, NotOwnedIds.FirstOrDefault())]),
        ("EnvelopeButton", "Envelope: coins", RewardContainerType.Envelope, [R(RewardType.Coins, 250)]),
        ("SilverChestButton", "Silver: merged coins", RewardContainerType.Silver, [R(RewardType.Coins, 100), R(RewardType.Coins, 150), R(RewardType.Nothing, 0)]),
        ("BigChestButton", "Big chest: 5 prizes", RewardContainerType.Big,
            [R(RewardType.Hearts, 3), R(RewardType.Gems, 20), R(RewardType.Time, 1), R(RewardType.FullSuper, 2), R(RewardType.MibById, 5, OwnedIds.Skip(1).FirstOrDefault())]),
        ("HeartChestButton", "Heart chest", RewardContainerType.Heart, [R(RewardType.Hearts, 5), R(RewardType.FrenzStart, 1)]),
        ("RainbowChestButton", "Rainbow chest", RewardContainerType.Rainbow, [R(RewardType.RainbowCrown, 2), R(RewardType.Collectibles, 3)]),
        ("TinyChestButton", "Tiny chest", RewardContainerType.Tiny, [R(RewardType.Coins, 20)]),
        ("ExclusiveBoxButton", "Exclusive box", RewardContainerType.ExclusiveGarvo, [R(RewardType.MibById, 1, NotOwnedIds.Skip(1).FirstOrDefault())]),
        ("DonationButton", "Donation tier (no screen)", RewardContainerType.Silver, [R(RewardType.ChangeDonationTier, 2), R(RewardType.Coins, 30)]),
    ];
}
