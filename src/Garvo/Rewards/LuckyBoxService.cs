/*
 * Joins the backend's box with the player's copy counts, so that screens read one merged prize
 * list. LoadLuckyBoxData fills two parallel lists, the prize records and the display entries, both
 * indexed like the box's own prizes. UpdatePlayerLuckyBoxStatus later writes new counts into them,
 * and RefreshFeaturedMibs marks the featured prizes anew from the current event. Availability and
 * end time come from the box and the clock, while the tier and its cost come from the player data.
 */
using Garvo.Backend.Time;
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards;

/// <summary>
/// Keeps the lucky box the backend last sent and answers the screens: availability on the server's clock,
/// tiers, prizes with the player's copies left, odds and featured figures. The player's status itself lives
/// in the player data.
/// </summary>
public sealed class LuckyBoxService : ILuckyBoxService
{
    private readonly PlayerData _playerData;
    /// <summary>
    /// Entries share their index with _prizeInfo and with the box's prizes, so a change to one of
    /// the three has to reach the others. The records are immutable and are swapped for a copy,
    /// while the PrizeInfo objects are changed in place.
    /// </summary>
    private readonly List<LuckyBoxPrize> _prizeData = [];
    private readonly List<PrizeInfo> _prizeInfo = [];
    private LuckyBoxData? _luckyBoxData;
    private Action? _onLuckyBoxChange;
    private Action? _onPlayerLuckyBoxStatusChange;

    /// <summary>
    /// Loading here stores the player's own status back unchanged, and its notifications reach
    /// nobody because no listener can be attached yet.
    /// </summary>
    public LuckyBoxService(LuckyBoxData? boxData, PlayerData playerData)
    {
        _playerData = playerData;
        LoadLuckyBoxData(boxData, playerData.CurrentLuckyBoxStatus);
    }

    /// <summary>The server's time; tests set their own clock.</summary>
    public static Func<DateTime> Now { get; set; } = TimeService.GetTime;

    private static IGarvoEventService? Events => ServiceLocator.Get<IGarvoEventService>();

    /// <summary>
    /// The clock is read once, so both comparisons use the same instant. Both bounds are exclusive:
    /// at exactly startDate or endDate the box is unavailable.
    /// </summary>
    public bool IsLuckyBoxAvailable => _luckyBoxData is { } box && Now() is var now && box.startDate < now && now < box.endDate;

    public bool IsLuckyBoxComplete => IsLuckyBoxAvailable && NumRewardsRemaining <= 0;

    public IReadOnlyList<LuckyBoxPrize> PrizeData => _luckyBoxData?.prizes ?? [];

    public DateTime LuckyBoxEndTime => IsLuckyBoxAvailable ? _luckyBoxData!.endDate : DateTime.MinValue;

    /// <summary>
    /// An index past the end stays on the last tier: with 3 tiers, index 5 gives tiers[2]. Without
    /// tiers this is null and LuckyBoxCostAmount reads 0.
    /// </summary>
    public LuckyBoxTierData? CurrentLuckyBoxTier => _playerData.CurrentLuckyBoxStatus.playerTiers is { Count: > 0 } tiers
        ? tiers[Math.Min(GetCurrentLuckyBoxTierIndex(), tiers.Count - 1)]
        : null;

    public string? LuckyBoxId => _luckyBoxData?.luckyBoxId;

    public int LuckyBoxCostAmount => CurrentLuckyBoxTier?.cost ?? 0;

    public CostType LuckyBoxCostType => CostType.Coin;

    public int NumRewardsRemaining => _prizeInfo.Sum(p => p.InstancesRemaining);

    public void AddLuckyBoxChangedListener(Action action) => _onLuckyBoxChange += action;

    public void RemoveLuckyBoxChangedListener(Action action) => _onLuckyBoxChange -= action;

    public void AddPlayerLuckyBoxStatusChangedListener(Action action) => _onPlayerLuckyBoxStatusChange += action;

    public void RemovePlayerLuckyBoxStatusChangedListener(Action action) => _onPlayerLuckyBoxStatusChange -= action;

    /// <summary>Replaces box and status; a missing progress count reads 0 copies left.</summary>
    public void LoadLuckyBoxData(LuckyBoxData? boxData, PlayerLuckyBoxStatus? playerBoxStatus)
    {
        _luckyBoxData = boxData;
        _playerData.SetLuckyBoxStatus(playerBoxStatus);
        _prizeData.Clear();
        _prizeInfo.Clear();
        // The status is already stored at this point, so without a box or a valid status the
        // player data is still replaced while both lists stay empty.
        if (boxData is null || playerBoxStatus is not { IsValid: true } status)
        {
            return;
        }

        for (var i = 0; i < boxData.prizes.Count; i++)
        {
            var prize = boxData.prizes[i] with
            {
                prizeId = i,
                featured = IsLuckyMib(boxData.prizes[i].rewardId),
                instancesRemaining = i < status.luckyBoxProgress.Count ? status.luckyBoxProgress[i] : 0,
            };
            // The numbered copy goes back into the list the caller passed in, so PrizeData shows
            // the same ids, flags and counts as the two lists.
            boxData.prizes[i] = prize;
            _prizeData.Add(prize);
            _prizeInfo.Add(new PrizeInfo(i, prize));
        }

        // Listeners run only after both lists are full, because they may query the service at
        // once.
        _onLuckyBoxChange?.Invoke();
        _onPlayerLuckyBoxStatusChange?.Invoke();
    }

    public void RefreshFeaturedMibs()
    {
        // Without the event service IsLuckyMib answers false for every figure, so going on would
        // wipe the flags already set.
        if (Events is null)
        {
            return;
        }

        if (_luckyBoxData is not { } box)
        {
            _prizeData.Clear();
            _prizeInfo.Clear();
            return;
        }

        for (var i = 0; i < box.prizes.Count; i++)
        {
            var featured = IsLuckyMib(box.prizes[i].rewardId);
            box.prizes[i] = box.prizes[i] with { featured = featured };
            // The lists can be shorter than the box: a load with an invalid status keeps the box
            // but leaves them empty.
            if (i < _prizeData.Count) _prizeData[i] = _prizeData[i] with { featured = featured };
            if (i < _prizeInfo.Count) _prizeInfo[i].Featured = featured;
        }
    }

    public void UpdatePlayerLuckyBoxStatus(PlayerLuckyBoxStatus boxStatus)
    {
        if (boxStatus.luckyBoxProgress is { } progress)
        {
            if (progress.Count != _prizeData.Count)
            {
                PlatformLog.Error("[LBS] Progress array sizes are different! Did the event get modified while active?");
            }

            // Only the shared positions are updated: 2 counts for 3 prizes change the first two,
            // and the third keeps its old count.
            for (var i = 0; i < Math.Min(progress.Count, _prizeData.Count); i++)
            {
                _prizeInfo[i].InstancesRemaining = progress[i];
                _prizeData[i] = _prizeData[i] with { instancesRemaining = progress[i] };
                if (_luckyBoxData is { } box && i < box.prizes.Count) box.prizes[i] = _prizeData[i];
            }
        }

        // The whole status is stored even when the sizes differ, and before the listeners run, so
        // they read the new tiers and counts.
        _playerData.SetLuckyBoxStatus(boxStatus);
        _onPlayerLuckyBoxStatusChange?.Invoke();
    }

    public float GetPrizeDropOdds()
    {
        // Each prize with copies left has the same chance, however many copies those are: counts
        // of 5, 0, 1 and 2 leave three prizes at 1/3 each.
        var left = _prizeInfo.Count(p => !p.AcquiredAll);
        return left > 0 ? 1f / left : 0f;
    }

    public int GetCurrentLuckyBoxTierIndex() => PlayerProgressTracker.Instance.PlayerData?.CurrentLuckyBoxTierIndex ?? 0;

    public IReadOnlyList<PrizeInfo> GetLuckyBoxContents() => _prizeInfo;

    public PrizeInfo? GetPrize(int prizeId) => prizeId >= 0 && prizeId < _prizeInfo.Count ? _prizeInfo[prizeId] : null;

    public IReadOnlyList<string> GetFeaturedMibIds() =>
        _prizeInfo.Where(p => p.Featured && p.RewardId is not null).Select(p => p.RewardId!).Distinct().ToList();

    public string GetFeaturedMibsFandomId() => Events?.GetCurrentEvent()?.FandomId ?? "Unknown";

    public string GetFeaturedIp() => GetFeaturedMibsFandomId();

    /// <summary>
    /// Prizes without an id or a figure definition drop out, and Common is the answer when nothing
    /// remains. Max compares the enum's numeric values, so the order of Rarity matters here.
    /// </summary>
    public Rarity GetHighestRarityPrizeInPool(bool luckyMibsOnly) =>
        _prizeInfo.Where(p => !p.AcquiredAll && (!luckyMibsOnly || IsLuckyMib(p.RewardId)))
            .Select(p => p.RewardId is null ? null : MibDatabase.Instance.GetMibDefinition(p.RewardId))
            .Where(d => d is not null)
            .Select(d => d!.Rarity)
            .DefaultIfEmpty(Rarity.Common)
            .Max();

    /// <summary>A figure of the current event's own figures.</summary>
    private static bool IsLuckyMib(string? mibId) =>
        mibId is not null && Events?.GetCurrentEvent()?.MibIds?.Contains(mibId, StringComparer.Ordinal) == true;
}
