/*
 * Builds a new player's first record from the content's defaults; members not set here keep the
 * empty or zero values the record type starts with.
 */
using Garvo.Server.Content;

namespace Garvo.Server.Players;

/// <summary>Makes a new player's record from the starting values of the content.</summary>
public sealed class PlayerRecordFactory(ServerContent content)
{
    public PlayerRecord Create(DateTimeOffset now)
    {
        var defaults = content.PlayerDefaults;
        // Data is copied so that changes to one player's record stay out of the shared defaults.
        // Each booster type in the rules gets an entry, 0 when the defaults name none.
        return new PlayerRecord
        {
            Created = now,
            Coins = defaults.Coins,
            CollectionBonus = defaults.CollectionBonus,
            Data = new Dictionary<string, string>(defaults.Data),
            Boosters = content.Rules.BoosterTypes.ToDictionary(type => type, type => defaults.Boosters.GetValueOrDefault(type)),
            Hearts = new RechargingBalance { Amount = defaults.Hearts.Start, LastRecharge = now },
            DailySpins = new RechargingBalance { Amount = defaults.DailySpins.Start, LastRecharge = now },
        };
    }
}
