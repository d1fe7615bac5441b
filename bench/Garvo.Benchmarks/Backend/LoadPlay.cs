using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// The calls of the load benchmark's players, and a stretch of their play: per minute one match started and
/// reported, two boxes bought and one coin pack bought from the test store and validated, as a busy player does.
/// </summary>
public static class LoadPlay
{
    private const string AppVersion = "0.8.0";
    private const string CoinPack = "com.garvo.game.coins_small";

    public static readonly byte[] SaveRead = ScriptBody("retrieveSaveData", new JsonObject());

    public static byte[] BoxPurchase(LoadPlayer player) => ScriptBody("requestMysteryBox", new JsonObject
    {
        ["mysteryBoxType"] = "SilverMystery", ["transactionId"] = player.NextId(), ["ftueId"] = null,
    });

    /// <summary>The report of the player's oldest open match, as a level that earned a few coins sends it.</summary>
    public static byte[] NextMatchReport(LoadPlayer player) => ScriptBody("reportMatchComplete", new JsonObject
    {
        ["selectedMibId"] = player.FigureId, ["collectiblesCollectedById"] = new JsonArray(), ["collectiblesDrawnById"] = new JsonArray(),
        ["wasCancelled"] = false, ["numCoinsEarned"] = 40, ["mibScoreEarned"] = 12_345, ["numSupersUsed"] = 2, ["eventScore"] = 0,
        ["matchId"] = player.OpenMatches.Dequeue(),
    });

    /// <summary>A box gives the player its first figure, the one it plays its matches with.</summary>
    public static async Task FirstFigureAsync(LoadPlayer player)
    {
        var answer = await player.CallAsync("ExecuteCloudScript", BoxPurchase(player));
        player.FigureId = answer["FunctionResult"]!["AwardedMibId"]!.GetValue<string>();
    }

    public static async Task StartMatchesAsync(LoadPlayer player, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var answer = await player.CallAsync("ExecuteCloudScript", MatchStart(player));
            player.OpenMatches.Enqueue(answer["FunctionResult"]!["MatchId"]!.GetValue<string>());
        }
    }

    public static async Task PlayAsync(LoadPlayer player, int minutes)
    {
        for (var minute = 0; minute < minutes; minute++)
        {
            await StartMatchesAsync(player, 1);
            await player.CallAsync("ExecuteCloudScript", NextMatchReport(player));
            await player.CallAsync("ExecuteCloudScript", BoxPurchase(player));
            await player.CallAsync("ExecuteCloudScript", BoxPurchase(player));
            await BuyCoinPackAsync(player);
        }
    }

    private static async Task BuyCoinPackAsync(LoadPlayer player)
    {
        var order = await player.CallAsync("IssueTestStoreOrder", JsonSerializer.SerializeToUtf8Bytes(new { ProductId = CoinPack }));
        await player.CallAsync("ValidateGooglePlayPurchase", JsonSerializer.SerializeToUtf8Bytes(new
        {
            ReceiptJson = order["ReceiptJson"]!.GetValue<string>(),
            Signature = order["Signature"]!.GetValue<string>(),
            PurchasePrice = order["PriceCents"]!.GetValue<uint>(),
            CurrencyCode = order["CurrencyCode"]!.GetValue<string>(),
        }));
    }

    private static byte[] MatchStart(LoadPlayer player) => ScriptBody("requestMatchStart", new JsonObject
    {
        ["selectedMibId"] = player.FigureId, ["fullSuperEquipped"] = false, ["timeBoosterEquipped"] = false,
        ["frenzModeStartBoosterEquipped"] = false, ["rainbowCrownBoosterEquipped"] = false, ["collectiblesBoosterEquipped"] = false,
        ["powerupStartBoosterEquipped"] = false, ["eventDropBoosterEquipped"] = false, ["matchId"] = null, ["isEventMatch"] = false,
    });

    private static byte[] ScriptBody(string function, JsonObject parameters)
    {
        parameters["overrideServerTime"] = null;
        parameters["appVersion"] = AppVersion;
        var body = new JsonObject { ["FunctionName"] = function, ["FunctionParameter"] = parameters, ["RevisionSelection"] = "Live" };
        return Encoding.UTF8.GetBytes(body.ToJsonString());
    }
}
