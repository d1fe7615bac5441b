/*
 * Sells one box per call: the box kind and transaction id are read first, and an id the ledger
 * already answered ends the call there. Otherwise a grant pass is started and one of three buy
 * methods settles the price and the figure. They meet in Buy, which checks coins, charges, adds
 * the figure and builds the answer from the record and the grant pass. A successful answer is then
 * stored under its transaction id.
 */
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content.Tables;
using Garvo.Server.Hosting;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestMysteryBox": buys one box for coins and draws its figure: its "MysteryBoxStore" price (the lucky
/// box: the player's tier's), refused without the coins or with nothing to draw; the starter box only while
/// the record still allows it. The charge, the figure and its star levels are one change. A purchase names its
/// own "transactionId", without which it is refused; a repeated id gets the first answer, for as long as the record lives.
/// </summary>
public sealed class RequestMysteryBoxFunction(RewardGranter granter, GarvoServerOptions options) : IScriptFunction
{
    private const string StarterTutorial = "ThirdHubOpenMysteryBox";

    public string Name => "requestMysteryBox";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var box = ParseBox(context.RequireString("mysteryBoxType"));
        var transactionId = context.RequireString("transactionId");
        // Looked up before a grant pass starts, so a repeat neither charges nor draws again. The
        // id alone decides: a repeat naming another valid box kind still gets the first answer.
        if (context.Ledger.FindBoxAnswer(transactionId, context.Record) is { } first)
        {
            return first;
        }

        var grant = granter.Start(context);
        var answer = box switch
        {
            BoxKind.LuckyMystery => BuyLucky(context, grant, transactionId),
            BoxKind.StarterMystery => BuyStarter(context, grant, transactionId),
            _ => BuyFromTable(context, grant, box, transactionId),
        };
        // Refusals carry a lowercase "result" key, so this lookup finds null for them and they are
        // not stored. The same id can therefore be tried again, for example once the player has
        // enough coins.
        if (answer["Result"]?.GetValue<string>() == "Success")
        {
            context.Ledger.SaveBoxAnswer(transactionId, answer);
        }

        return answer;
    }

    /// <summary>
    /// The name check comes first because Enum.Parse also accepts numbers and comma-separated
    /// lists; only an exact, case-sensitive name passes.
    /// </summary>
    private static BoxKind ParseBox(string text) =>
        Enum.GetNames<BoxKind>().Contains(text) ? Enum.Parse<BoxKind>(text) : throw BackendException.InvalidParams($"There is no box kind {text}.");

    private JsonObject BuyFromTable(ScriptContext context, RewardGrant grant, BoxKind box, string transactionId)
    {
        if (!granter.Tables.Boxes.Prices.TryGetValue(box, out var price))
        {
            return ScriptAnswers.Refused($"The store sells no {box}.");
        }

        // Nothing is drawn for a player short of coins. Buy tests the coins before the null
        // figure, so the refusal still names the price.
        var mibId = context.Record.Coins < price ? null : grant.Draw(box);
        return Buy(context, grant, box, price, mibId, 1, transactionId);
    }

    private JsonObject BuyStarter(ScriptContext context, RewardGrant grant, string transactionId)
    {
        var record = context.Record;
        // An empty starter set and a fully owned one both leave this list empty. The refusal below
        // then keeps the random index valid: with two left, Next(2) gives 0 or 1.
        var unowned = record.StarterCollectionSet.Where(id => !record.OwnedMibs.Contains(id)).ToList();
        if (unowned.Count == 0 || record.FtuesCompleted.Contains(StarterTutorial) || !granter.Tables.Boxes.Prices.TryGetValue(BoxKind.StarterMystery, out var price))
        {
            return ScriptAnswers.Refused("The starter box is no longer offered to this player.");
        }

        return Buy(context, grant, BoxKind.StarterMystery, price, unowned[options.Random.Next(unowned.Count)], 1, transactionId);
    }

    private JsonObject BuyLucky(ScriptContext context, RewardGrant grant, string transactionId)
    {
        if (granter.Tables.LuckyBoxes.Current(context.Now) is not { } box)
        {
            return ScriptAnswers.Refused("No lucky box is on sale.");
        }

        var progress = LuckyBoxDraw.ProgressOf(context.Record, box);
        var price = LuckyBoxDraw.CurrentTier(box, progress).Cost;
        // Checked before the pull, so a player short of coins never reaches it; that refusal
        // carries no "LuckyBoxState".
        if (context.Record.Coins < price)
        {
            return Buy(context, grant, BoxKind.LuckyMystery, price, null, 0, transactionId);
        }

        var prize = LuckyBoxDraw.Pull(box, progress, context.Content.Mibs, options.Random);
        // The pull answers an index into the box's prizes, which may pay several copies. No index
        // becomes a null figure, which Buy refuses.
        var answer = Buy(context, grant, BoxKind.LuckyMystery, price, prize is { } i ? box.Prizes[i].RewardId : null,
            prize is { } j ? box.Prizes[j].Amount : 0, transactionId);
        answer["LuckyBoxState"] = RewardGrant.ToNode(LuckyBoxDraw.Status(box, progress));
        return answer;
    }

    /// <summary>Charges and grants the figure drawn; refused, changing nothing, without the coins or a figure.</summary>
    private static JsonObject Buy(ScriptContext context, RewardGrant grant, BoxKind box, int price, string? mibId, int copies, string transactionId)
    {
        var record = context.Record;
        if (record.Coins < price)
        {
            return ScriptAnswers.Refused($"{price} coins are needed; {record.Coins} are held.");
        }

        if (mibId is null)
        {
            return ScriptAnswers.Refused($"The {box} has nothing left to give.");
        }

        // Ownership and level must be read before AddMibs changes them. A first copy goes from
        // level 0 to 1, yet is not reported as an upgrade because it was not owned.
        var wasOwned = record.OwnedMibs.Contains(mibId);
        var levelBefore = grant.StarLevel(mibId);
        record.Coins -= price;
        grant.AddMibs(mibId, copies);
        // Read before the star steps, whose rewards may raise this same figure again. The stored
        // level counts only bought levels, so star level 3 is stored as 2.
        var (levelAfter, storedLevel) = (grant.StarLevel(mibId), record.MibStarLevels.GetValueOrDefault(mibId));
        // Must run before the answer is built: it fills StepRewards and can change the collection
        // bonus, owned figures and duplicates read below.
        var starResult = grant.FinishStarLevels(transactionId);
        return new JsonObject
        {
            ["Result"] = "Success",
            ["AwardedMibId"] = mibId,
            ["MysteryBoxType"] = box.ToString(),
            ["TransactionId"] = transactionId,
            ["StarLevelReward"] = RewardGrant.ToNode(grant.StepRewards),
            ["NewCollectionBonus"] = record.CollectionBonus,
            ["UpgradeStarLevel"] = wasOwned && levelAfter > levelBefore,
            ["NewStarLevel"] = storedLevel,
            ["WonDupe"] = wasOwned,
            ["StarLevelMilestoneLevel"] = starResult["NewStarLevelMilestoneLevel"]!.GetValue<int>(),
            ["UpgradeStarLevelAndGetRewardResult"] = starResult,
            ["MysteryBoxResult"] = new JsonObject
            {
                ["Result"] = "Success",
                ["AwardedMibId"] = mibId,
                ["TransactionId"] = transactionId,
                ["MysteryBoxType"] = box.ToString(),
                ["OwnedMibs"] = RewardGrant.ToNode(record.OwnedMibs),
                ["MibDupes"] = RewardGrant.ToNode(record.MibDupes),
                ["IsDupe"] = wasOwned,
            },
        };
    }
}
