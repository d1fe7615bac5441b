using System.Globalization;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Events;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestMatchStart": issues a match for an owned figure. It takes a heart as the client does (unless the
/// player holds only one and has not finished the third gameplay tutorial) and one of each flagged booster,
/// decides by the event rules whether the match counts for the current event, draws the collectibles the
/// figure's item set still needs, keeps the match in the player's ledger and answers its id with the collectible
/// settings. No heart, or a flagged booster the player holds none of, refuses the whole start; before the third
/// gameplay tutorial is done a player with no heart is given one first, as the hub tutorial gives it on the device.
/// The figure is kept as the player's last selected one.
/// </summary>
public sealed class RequestMatchStartFunction(CollectibleRequirements requirements, EventMatchRules events) : IScriptFunction
{
    public const string ThirdGameplayFtue = "ThirdGameplay";
    private const string EventDropFlag = "eventDropBoosterEquipped";
    private const string EventDropBooster = "EventDrop";

    /// <summary>The booster flag of each booster type a start takes; the event drop's only in a drop-event match.</summary>
    public static readonly IReadOnlyList<(string Flag, string BoosterType)> BoosterFlags =
    [
        ("fullSuperEquipped", "FullSuper"),
        ("timeBoosterEquipped", "AddTime"),
        ("frenzModeStartBoosterEquipped", "FrenzModeStart"),
        ("rainbowCrownBoosterEquipped", "ColorClearStart"),
        ("collectiblesBoosterEquipped", "CollectiblesStart"),
        ("powerupStartBoosterEquipped", "RocketBombStart"),
    ];

    public string Name => "requestMatchStart";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var mibId = context.RequireString("selectedMibId");
        var record = context.Record;
        if (!context.Content.Mibs.Contains(mibId) || !record.OwnedMibs.Contains(mibId))
        {
            throw BackendException.InvalidParams($"The figure {mibId} is not one the player owns.");
        }

        var eventStart = events.Start(record, context.Now, context.RequireBool("isEventMatch"));
        var boosters = BoosterFlags.Where(f => context.RequireBool(f.Flag)).Select(f => f.BoosterType).ToList();
        if (eventStart.TakesEventDropBooster && context.RequireBool(EventDropFlag)) boosters.Add(EventDropBooster);
        if (boosters.FirstOrDefault(type => record.Boosters.GetValueOrDefault(type) <= 0) is { } missing)
        {
            throw new BackendException(BackendErrorCode.InsufficientFunds, 400, $"The player holds no {missing} booster.");
        }

        var hearts = UseHeart(context, record);
        record.PlayerStatistics.LastSelectedMibId = mibId;
        foreach (var type in boosters)
        {
            record.Boosters[type]--;
        }

        var settings = context.Content.Rules.Collectibles;
        var match = new MatchRecord
        {
            MatchId = Guid.NewGuid().ToString("N"),
            MibId = mibId,
            Issued = context.Now,
            CollectibleOverflowCoinValue = settings.OverflowCoinValue,
            EventId = eventStart.EventId,
        };
        context.Ledger.SaveMatch(match);
        context.MarkChanged();
        return new JsonObject
        {
            ["CollectibleIdQueue"] = new JsonArray(DrawCollectibles(context, record, mibId).Select(id => (JsonNode)id).ToArray()),
            ["CollectibleChancePreWarningTime"] = settings.ChancePreWarningTime,
            ["CollectibleChancePostWarningTime"] = settings.ChancePostWarningTime,
            ["MaxCollectiblesOnBoard"] = settings.MaxOnBoard,
            ["CrownCollectiblesToCreate"] = settings.CrownCollectiblesToCreate,
            ["CollectibleOverflowCoinValue"] = settings.OverflowCoinValue,
            ["MatchId"] = match.MatchId,
            ["CurrentEventProgress"] = ScriptAnswers.EventProgress(eventStart.Progress),
            ["HeartRechargeResult"] = hearts,
            ["ServerTime"] = context.Now.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Settles the refills so far, then takes a heart when the client's rule does; answers the refill state.</summary>
    private static JsonObject UseHeart(ScriptContext context, PlayerRecord record)
    {
        var rule = context.Content.PlayerDefaults.Hearts;
        var before = RechargeCalculator.View(record.Hearts, rule, context.Now).Amount;
        var gained = before - record.Hearts.Amount;
        if (before <= 0 && !record.FtuesCompleted.Contains(ThirdGameplayFtue))
        {
            GiveTutorialHeart(record, rule, context.Now);
            before = 1;
        }

        if (before <= 0)
        {
            throw new BackendException(BackendErrorCode.InsufficientFunds, 400, "The player has no heart left.");
        }

        if (before > 1 || record.FtuesCompleted.Contains(ThirdGameplayFtue))
        {
            ScriptAnswers.AddHearts(record, rule, -1, context.Now);
        }

        var after = RechargeCalculator.View(record.Hearts, rule, context.Now);
        return new JsonObject
        {
            ["NumCurrencyGained"] = (float)Math.Max(0, gained),
            ["NewLastRechargeTime"] = record.Hearts.LastRecharge.ToUnixTimeSeconds(),
            ["SecondsToRecharge"] = (float)after.SecondsToRecharge,
        };
    }

    /// <summary>One heart, its refill clock restarted from now.</summary>
    private static void GiveTutorialHeart(PlayerRecord record, RechargeRule rule, DateTimeOffset now)
    {
        ScriptAnswers.AddHearts(record, rule, 1, now);
        record.Hearts.LastRecharge = now;
    }

    /// <summary>Every collectible the figure's current item set still lacks, once per missing copy, in random order.</summary>
    private List<int> DrawCollectibles(ScriptContext context, PlayerRecord record, string mibId)
    {
        var level = CollectibleRequirements.ItemSetLevel(record, mibId);
        var missing = new List<int>();
        foreach (var (id, count) in requirements.Needed(context.PlayerId, mibId, level))
        {
            var held = record.Collectibles.GetValueOrDefault(CollectibleRequirements.InventoryKey(mibId, id));
            missing.AddRange(Enumerable.Repeat(id, Math.Max(0, count - held)));
        }

        var queue = missing.ToArray();
        Random.Shared.Shuffle(queue);
        return [.. queue];
    }
}
