/*
 * Derives a figure's stars, upgrade costs and point value from the stored levels, its definition
 * and the collectibles tracker. MibSuperLevels holds the star level minus one, and GetMibStarLevel
 * and SetMibSuperLevel convert between the two. Upgrade checks compare the copies held with the
 * requirement for the current super level. Point values build up from the base value through star,
 * item set and item gains, and GetPointValue applies the collection bonus last.
 */
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Player.Figures;

/// <summary>Star and super levels, point values and the pieces that fill a figure's super.</summary>
public sealed partial class PlayerMibsTracker
{
    /// <summary>
    /// An unknown figure has 0 stars. A stored level wins over the ownership check, so an entry
    /// counts even for a figure that is not in the owned list.
    /// </summary>
    public int GetMibStarLevel(string id)
    {
        if (Definition(id) is null)
        {
            return 0;
        }

        if (Data?.MibSuperLevels.TryGetValue(id, out var stored) == true)
        {
            return stored + 1;
        }

        return _tracker?.IsMibOwned(id) == true ? 1 : 0;
    }

    /// <summary>
    /// For a known figure this equals the star level: 3 stars give 3 - 1 + 1 = 3. An unknown one
    /// gives 0 - 0 + 1 = 1.
    /// </summary>
    public int GetMibSuperLevel(string id) => GetMibStarLevel(id) - GetInitialStarOffsetForMibId(id) + 1;

    public int GetSuperLevelForMib(string id) => GetMibSuperLevel(id);

    public int GetInitialStarOffsetForMibId(string id) => Definition(id) is null ? 0 : 1;

    public static int GetInitialStarOffsetForRarity(Rarity rarity) => 1;

    public static int GetMaxMibStarLevelForRarity(Rarity rarity) => rarity switch
    {
        Rarity.Rare => 3,
        Rarity.Epic => 4,
        Rarity.Legendary => 5,
        _ => 2,
    };

    public int IncrementMibSuperLevel(string id)
    {
        if (Data is not { } data)
        {
            return 0;
        }

        // A missing entry counts as 0, so the first raise stores 1, which reads as two stars.
        var level = data.MibSuperLevels.GetValueOrDefault(id) + 1;
        data.MibSuperLevels[id] = level;
        _tracker!.DispatchChangedMibSuperLevel(id, level);
        return level;
    }

    public void SetMibSuperLevel(string id, int superLevel)
    {
        if (Data is not { } data)
        {
            return;
        }

        // Stores one less than the argument, so passing 3 makes GetMibStarLevel return 3.
        data.MibSuperLevels[id] = superLevel - 1;
        _tracker!.DispatchChangedMibSuperLevel(id, superLevel);
    }

    /// <summary>
    /// False while no collectibles inventory is registered.
    /// </summary>
    public bool IsAtMaxSuperLevel(string id) =>
        IsMibOwned(id) && ServiceLocator.Get<IPlayerCollectiblesInventory>() is { } inventory
        && inventory.GetNumStarsForMibId(id) >= inventory.GetMaxNumStarsForMibId(id);

    /// <summary>
    /// Adds up the cost of each step from level 1: level 3 needs the requirements of levels 1 and 2
    /// together. Level 1 and below cost nothing.
    /// </summary>
    public int GetNumMibDupesRequiredForSuperLevel(string id, int superLevel)
    {
        if (superLevel <= 1 || _tracker is null)
        {
            return 0;
        }

        var total = 0;
        for (var level = 1; level < superLevel; level++)
        {
            total += _tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(id, level);
        }

        return total;
    }

    /// <summary>
    /// Subtracts what the current level already cost. From level 2 to 4 that leaves the
    /// requirements of levels 2 and 3.
    /// </summary>
    public int GetRelativeNumMibDupesRequiredForSuperLevel(string id, int target) =>
        GetNumMibDupesRequiredForSuperLevel(id, target) - GetNumMibDupesRequiredForSuperLevel(id, GetMibSuperLevel(id));

    /// <summary>
    /// Available below the figure's last star when the table gives a requirement for the current level and the duplicates
    /// reach it. A table with more levels than the rarity has stars never lifts a figure past its last star.
    /// </summary>
    public bool IsStarLevelUpAvailable(string id)
    {
        if (_tracker?.PlayerCollectiblesTracker is not { } collectibles || GetMibStarLevel(id) >= collectibles.GetMaxNumStarsForMibId(id)) return false;
        var required = collectibles.GetMibDuplicateLevelUpRequirement(id, GetMibSuperLevel(id));
        // A negative requirement means there is none for this level and blocks the upgrade, while
        // a requirement of 0 is met without any copies.
        return required >= 0 && GetNumMibDuplicates(id) >= required;
    }

    public bool IsCurrentItemSetComplete(string id)
    {
        if (_tracker is null)
        {
            return false;
        }

        var collectibles = _tracker.PlayerCollectiblesTracker;
        var level = collectibles.GetMibItemSetLevel(id);
        // A figure with fewer stars than its item set level cannot have the set complete, whatever
        // items are held.
        if (GetMibStarLevel(id) < level)
        {
            return false;
        }

        // Each required item must reach its own count; a surplus of one does not make up for
        // another. An empty requirement list counts as complete.
        return collectibles.GetMibCollectibleLevelUpRequirement(id, level)
            .All(r => collectibles.GetNumCollectiblesForMibId(id, r.CollectibleId) >= r.Count);
    }

    public int GetBasePointValue(string id) => Definition(id)?.BasePointValue ?? 0;

    public int GetStarLevelAffectedPointValue(string id) => GetStarLevelAffectedPointValue(id, GetMibStarLevel(id));

    /// <summary>
    /// With base 10, star level 3 and increases of 2 and 3, the value is 15. Item set level 2 at 5
    /// per set makes it 20, and 4 completed items at 1 each make it 24. Without player data only
    /// the base counts.
    /// </summary>
    public int GetStarLevelAffectedPointValue(string id, int starLevel)
    {
        var value = GetBasePointValue(id);
        if (Data is not { } data)
        {
            return value;
        }

        var offset = GetInitialStarOffsetForMibId(id);
        var increases = data.MatchValueIncreaseByStarLevelIndex;
        for (var step = 0; offset + step <= starLevel - 1; step++)
        {
            var index = offset - 1 + step;
            // Stars beyond the end of the table add nothing. The lower bound covers an unknown
            // figure, whose offset of 0 makes the first index -1.
            if (index >= 0 && index < increases.Count)
            {
                value += increases[index];
            }
        }

        var itemSetLevel = _tracker!.PlayerCollectiblesTracker.GetMibItemSetLevel(id);
        // Item set level 1 earns nothing, as the first gain comes at level 2; Math.Max keeps level
        // 0 from lowering the value.
        value += Math.Max(0, itemSetLevel - 1) * data.MatchValueIncreaseForItemSetCompletion;
        value += data.TotalCollectiblesComplete.GetValueOrDefault(id) * data.MatchValueIncreaseForItemCompletion;
        return value;
    }

    /// <summary>(collection bonus + 1) × the star-level value, in single precision, rounded half to even.</summary>
    public int GetPointValue(string id)
    {
        var bonus = Data?.CollectionBonus ?? 0f;
        // A bonus of 0.25 on 10 gives 12.5, which rounds to 12, while 17.5 from 14 rounds to 18.
        return (int)MathF.Round((bonus + 1f) * GetStarLevelAffectedPointValue(id), MidpointRounding.ToEven);
    }

    public int GetNumMibsToFillSuper(string id) => GetNumMibsToFillSuper(id, GetMibSuperLevel(id));

    /// <summary>
    /// Tries the requested level and then lower ones until a positive value turns up, logging an
    /// error for each miss. An unknown figure fails at each level and ends at 100.
    /// </summary>
    public int GetNumMibsToFillSuper(string id, int superLevel)
    {
        while (true)
        {
            var definition = Definition(id);
            var value = definition is null ? 0 : superLevel switch
            {
                1 => definition.MibsToFillSuperLevel1,
                2 => definition.MibsToFillSuperLevel2,
                3 => definition.MibsToFillSuperLevel3,
                4 => definition.MibsToFillSuperLevel4,
                5 => definition.MibsToFillSuperLevel5,
                _ => definition.MibsToFillSuperLevel6,
            };
            if (definition is not null && value > 0)
            {
                return value;
            }

            Scribbet.ErrorFormat(this, "No valid Mibs to Fill Super Level found for Level {0}!", superLevel);
            // Nothing lies below level 1, so this ends the loop with a usable positive number.
            if (superLevel < 2)
            {
                return 100;
            }

            // Every level above 6 reads the level-6 value, so a level from a damaged record falls straight to 6.
            superLevel = Math.Min(superLevel - 1, 6);
        }
    }

    public int GetStarsOwnedForMibIds(IEnumerable<string> ids) => ids.Where(IsMibOwned).Sum(GetMibStarLevel);

    /// <summary>
    /// Each figure counts its rarity's number plus one, so a Rare and an Epic give 4 + 5 = 9. Ids
    /// without a definition are skipped, and a repeated id counts again.
    /// </summary>
    public int GetMaxPossibleStarsForMibIds(IEnumerable<string> ids) =>
        ids.Select(Definition).Where(d => d is not null).Sum(d => GetMaxMibStarLevelForRarity(d!.Rarity) + 1);
}
