/*
 * Collects what happens during a level in _levelEndMetaData, mostly on calls from
 * GameplayAnalyticsListener. Timed phases come as start and end calls: the start sets the phase's
 * id and the end adds the earnings it is given and resets the id to Guid.Empty, which stands for
 * no open phase. Supers, powerups and capsules are also counted by the phases active at that
 * moment. Phases can overlap, so one occurrence may count in several of them, and phase counts
 * need not add up to the level's total.
 */
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Supers;

namespace Garvo.Analytics;

/// <summary>The level's counters: swaps, supers, the timed phases, time extensions, capsules, powerups and boosters.</summary>
public static partial class GarvoAnalytics
{
    public static void ValidSwapCompleted() => _levelEndMetaData.SwapsCompleted++;

    public static void SuperCreated()
    {
        // The local ties the lock, the total and the phase entries to the same data object for the
        // whole method.
        var counters = _levelEndMetaData;
        lock (counters.SupersGeneratedByPhase)
        {
            counters.NumSupersGenerated++;
            foreach (var phase in ActivePhases()) EntryFor(counters.SupersGeneratedByPhase, phase, p => new SuperGeneratedData(p)).AmountGenerated++;
            _superId = Guid.NewGuid();
        }
    }

    public static void SuperUsed(int superNumericEffect, SuperPerformance superPerformance)
    {
        // A super can be counted as used only after SuperCreated has set an id; otherwise the call
        // is logged and changes no counter.
        if (_superId == Guid.Empty)
        {
            Scribbet.Error("We are ending the super but we don't see an active super id", SourceName);
            return;
        }
        var counters = _levelEndMetaData;
        counters.NumSuperPerformances[superPerformance]++;
        lock (counters.SupersUsedByPhase)
        {
            counters.NumSupersUsed++;
            foreach (var phase in ActivePhases())
            {
                var entry = EntryFor(counters.SupersUsedByPhase, phase, p => new SuperUsedData(p));
                entry.AmountUsed++;
                entry.Effect.Add(superNumericEffect);
                // None adds no performance text, though the use and its effect are still recorded.
                // Two supers, one None and one Good, give two uses and two effects but one
                // performance, so the two collections cannot be matched by position.
                if (superPerformance != SuperPerformance.None) entry.Performance.Add(superPerformance.ToString());
            }
        }
    }

    public static void SuperSkipped()
    {
        if (_superId == Guid.Empty)
        {
            Scribbet.Error("We are trying to record a skipped super but don't see an active super id", SourceName);
            return;
        }
        _levelEndMetaData.SupersSkipped++;
    }

    public static void StartFrenzMode()
    {
        // Frenzes are counted when they start, so one that is still running is already in the
        // total.
        _frenzId = Guid.NewGuid();
        _levelEndMetaData.FrenzData.TotalFrenzes++;
    }

    public static void EndFrenzMode(int coinsEarned, int scoreEarned, int matchesMade)
    {
        if (_frenzId == Guid.Empty) Scribbet.Error("We are trying to end frenz mode but we don't see an active frenz id", SourceName);
        var frenz = _levelEndMetaData.FrenzData;
        // A level can have several frenzes, so earnings are added up: 100 coins in one and 50 in
        // the next make 150. The arguments must be the earnings of this frenz alone, which the
        // listener gets by subtracting the totals at its start.
        frenz.FrenzCoins += coinsEarned;
        frenz.FrenzPoints += scoreEarned;
        frenz.FrenzMatch3s += matchesMade;
        _frenzId = Guid.Empty;
    }

    public static void StartBonus() => _bonusId = Guid.NewGuid();

    /// <summary>The bonus happens once per level: its earnings are stored, not added.</summary>
    public static void EndBonus(int coinsEarned, int scoreEarned, int matchesMade)
    {
        var bonus = _levelEndMetaData.BonusTime;
        bonus.BonusCoins = coinsEarned;
        bonus.BonusPoints = scoreEarned;
        bonus.BonusMatch3s = matchesMade;
        _bonusId = Guid.Empty;
    }

    public static void StartEndingMode()
    {
        _endingId = Guid.NewGuid();
        _levelEndMetaData.EndingData.TotalEndings++;
    }

    public static void EndEndingMode(int coinsEarned, int scoreEarned, int matchesMade)
    {
        // A missing id is logged, but the earnings are added all the same.
        if (_endingId == Guid.Empty) Scribbet.Error("We are trying to end ending mode but we don't see an active ending id", SourceName);
        var ending = _levelEndMetaData.EndingData;
        ending.EndingCoins += coinsEarned;
        ending.EndingPoints += scoreEarned;
        ending.EndingMatch3s += matchesMade;
        _endingId = Guid.Empty;
    }

    /// <summary>Counts an offer of more time (declined ones too); a bought one also opens the time-extension phase.</summary>
    /// <param name="timeExtendFlags">The reasons met, as <see cref="TimeExtendReason"/> flags.</param>
    public static void StartTimeExtend(int timeExtendFlags, TimeExtendReason displayedTimeExtendReason, bool purchased, string? transactionId)
    {
        var extend = _levelEndMetaData.TimeExtend;
        extend.ExtendsOffered++;
        if (purchased)
        {
            // Only a purchase sets the id, so a declined offer is counted without opening a phase.
            _timeExtendId = Guid.NewGuid();
            extend.ExtendsAccepted++;
        }
        // A new helper is added for each offer, even when neither flag is set, so that ReasonsMet
        // gets one element for each one added to ReasonsOffered. With both flags set it holds two
        // names; other bits are ignored.
        var met = new ReasonsHelper();
        if ((timeExtendFlags & (int)TimeExtendReason.HighScoreAlmostBeat) != 0) met.Reasons.Add(nameof(TimeExtendReason.HighScoreAlmostBeat));
        if ((timeExtendFlags & (int)TimeExtendReason.QuestAlmostComplete) != 0) met.Reasons.Add(nameof(TimeExtendReason.QuestAlmostComplete));
        extend.ReasonsMet.Add(met);
        extend.ReasonsOffered.Add(displayedTimeExtendReason.ToString());
        if (purchased && transactionId is not null) extend.TransactionID.Add(transactionId);
    }

    public static void EndTimeExtend(int coinsEarned, int scoreEarned, int matchesMade)
    {
        if (_timeExtendId == Guid.Empty) Scribbet.Error("We are trying to end timeExtend mode but we don't see an active timeExtend id", SourceName);
        var extend = _levelEndMetaData.TimeExtend;
        extend.ExtendCoins += coinsEarned;
        extend.ExtendPoints += scoreEarned;
        extend.ExtendMatch3s += matchesMade;
        _timeExtendId = Guid.Empty;
    }

    public static void MibCapsuleSpawned(Rarity rarity)
    {
        var entry = CapsuleEntry(rarity);
        // The first capsule of a rarity creates its entry, which MibCapsuleCollected later relies
        // on.
        if (entry is null) _levelEndMetaData.MysteryBoxes.Add(entry = new MysteryBoxData(rarity.ToString()));
        entry.Generated++;
        // These checks are independent: a capsule spawned during a frenz that overlaps an ending
        // adds one to Generated, GeneratedInFrenz and GeneratedInEnding.
        if (IsInFrenz) entry.GeneratedInFrenz++;
        if (IsInEnding) entry.GeneratedInEnding++;
        if (IsInBonus) entry.GeneratedInBonus++;
        if (IsInTimeExtend) entry.GeneratedInTimeExtend++;
    }

    public static void MibCapsuleCollected(Rarity rarity)
    {
        if (CapsuleEntry(rarity) is not { } entry)
        {
            Scribbet.Warn(string.Format("Somehow collected a mystery box of rarity {0} without ever reporting generating a mystery box of that rarity", rarity), SourceName);
            return;
        }
        entry.Collected++;
        // The phase is that of the collection, not of the spawn, so a capsule spawned before a
        // frenz and collected in it counts here but not in GeneratedInFrenz.
        if (IsInFrenz) entry.CollectedInFrenz++;
        if (IsInEnding) entry.CollectedInEnding++;
        if (IsInBonus) entry.CollectedInBonus++;
        if (IsInTimeExtend) entry.CollectedInTimeExtend++;
    }

    public static void PowerupCreated(PowerupType powerupType) => CountPowerup(_levelEndMetaData.PowerupsCreated, powerupType);

    public static void PowerupUsed(PowerupType powerupType) => CountPowerup(_levelEndMetaData.PowerupsUsed, powerupType);

    /// <summary>Counts each change of a booster's count during a level, whatever its reason or amount.</summary>
    public static void PreLevelBoosterEvent(PreLevelBoosterType type, Player.Data.Affector changeReason, int delta, int balance)
    {
        // Changes outside a level, such as boosters granted or bought in the menus, must not enter
        // the level's figures.
        if (!_isInLevel) return;
        var boosters = _levelEndMetaData.BoostersUsed;
        switch (type)
        {
            case PreLevelBoosterType.AddTime: boosters.AddTime++; break;
            case PreLevelBoosterType.MibPowerStart: boosters.MysteryBox++; break;
            case PreLevelBoosterType.FullSuper: boosters.FullPower++; break;
            case PreLevelBoosterType.FrenzModeStart: boosters.FrenzMode++; break;
            case PreLevelBoosterType.RocketBombStart: boosters.RocketAndBomb++; break;
            case PreLevelBoosterType.ColorClearStart: boosters.RainbowCrown++; break;
            case PreLevelBoosterType.CollectiblesStart: boosters.Collectibles++; break;
        }
    }

    /// <summary>
    /// Entries store the rarity as text, so the lookup compares names; it gives null until a
    /// capsule of that rarity has spawned.
    /// </summary>
    private static MysteryBoxData? CapsuleEntry(Rarity rarity) => _levelEndMetaData.MysteryBoxes.Find(b => b.Rarity == rarity.ToString());

    private static void CountPowerup(List<PowerupData> entries, PowerupType powerupType)
    {
        lock (entries)
        {
            foreach (var phase in ActivePhases())
            {
                var entry = EntryFor(entries, phase, p => new PowerupData(p));
                // Raised for each powerup, whereas the switch covers four kinds. Any other kind
                // shows only in PhaseAmount, which can then exceed the sum of the four.
                entry.PhaseAmount++;
                switch (powerupType)
                {
                    case PowerupType.SuperBonus: entry.Superbonus++; break;
                    case PowerupType.Rocket: entry.Rocket++; break;
                    case PowerupType.Bomb: entry.Bomb++; break;
                    case PowerupType.ColorClear: entry.RainbowCrown++; break;
                }
            }
        }
    }
}
