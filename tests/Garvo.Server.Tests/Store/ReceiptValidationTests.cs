/*
 * Buys from the test store through a running TestServer: OrderAsync has the server issue a signed
 * order, ValidateAsync or ValidateIosAsync sends it back, altered where a refusal is wanted, and
 * CoinsAsync shows what was granted. Error 1022 means the order was already used, 1021 that the
 * receipt, its price, its currency or its player does not fit. Balances are compared with one read
 * beforehand, so no test relies on the coins a new player starts with. Each test starts its own
 * server, which is why "device-1" can be used throughout.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Store;

/// <summary>Test-store orders are granted once, to the player they were issued to, at the price they were sold at.</summary>
public sealed class ReceiptValidationTests
{
    /// <summary>
    /// The balance checks count on this pack granting 1000 coins.
    /// </summary>
    private const string Pack = "com.garvo.game.coins_small";

    /// <summary>
    /// Fails the test at once if no order is issued. The returned element carries the ReceiptJson,
    /// Signature and PriceCents that a validation sends back.
    /// </summary>
    private static async Task<JsonElement> OrderAsync(TestServer server, SignedIn player, string product = Pack)
    {
        var answer = await server.CallAsync("IssueTestStoreOrder", new { ProductId = product }, player.Ticket);
        answer.AssertOk();
        return answer.Data;
    }

    /// <summary>
    /// Whatever is left null is taken from the order, so a test overrides just the field it wants
    /// wrong, such as price: 1. The currency is the exception: it defaults to "USD" and is not read
    /// from the order.
    /// </summary>
    private static Task<CallAnswer> ValidateAsync(TestServer server, SignedIn player, JsonElement order, string? json = null,
        string? signature = null, uint? price = null, string currency = "USD") =>
        server.CallAsync("ValidateGooglePlayPurchase", new
        {
            ReceiptJson = json ?? order.GetProperty("ReceiptJson").GetString(),
            Signature = signature ?? order.GetProperty("Signature").GetString(),
            PurchasePrice = price ?? order.GetProperty("PriceCents").GetUInt32(),
            CurrencyCode = currency,
        }, player.Ticket);

    private static async Task<int> CoinsAsync(TestServer server, SignedIn player) =>
        (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32();

    [Fact]
    public async Task APackGrantsItsCoinsOnceAndARepeatAnswersReceiptAlreadyUsed()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        var before = await CoinsAsync(server, player);
        var order = await OrderAsync(server, player);

        var first = await ValidateAsync(server, player, order);
        // Exactly the same receipt, signature and price again, so the only difference from the
        // first call is that the order has been used.
        var repeat = await ValidateAsync(server, player, order);

        first.AssertOk();
        Assert.Equal(Pack, first.Data.GetProperty("Fulfillments")[0].GetProperty("ItemId").GetString());
        repeat.AssertError(400, 1022);
        // Read after both calls: a second grant would show as before + 2000.
        Assert.Equal(before + 1000, await CoinsAsync(server, player));
        var sold = await server.CallAsync("GetTestStoreProducts", new { ProductIds = new[] { Pack } }, player.Ticket);
        // The price on the order has to be the one the product list shows, as that is the price a
        // validation is held to.
        Assert.Equal(sold.Data.GetProperty("Products")[0].GetProperty("PriceCents").GetUInt32(), order.GetProperty("PriceCents").GetUInt32());
        Assert.Equal("USD", order.GetProperty("CurrencyCode").GetString());
    }

    /// <summary>Every order is kept for the record's life: the first is validated, and then refused as used, after many newer ones.</summary>
    [Fact]
    public async Task AnOrderOutlastsManyNewerOnesAndIsGrantedOnce()
    {
        // Well over a hundred calls of one player follow in a row, and OrderAsync fails on any
        // answer but success, so the limit is raised to keep throttling out of the test.
        var unthrottled = new Garvo.Server.Hosting.RateLimitSettings(1000, 1000);
        await using var server = await TestServer.StartAsync(o => o with { PlayerRateLimit = unthrottled });
        var player = await server.SignInAsync("device-1");
        var before = await CoinsAsync(server, player);
        var first = await OrderAsync(server, player);
        for (var i = 0; i < 120; i++)
        {
            await OrderAsync(server, player);
        }

        var granted = await ValidateAsync(server, player, first);
        var repeat = await ValidateAsync(server, player, first);

        granted.AssertOk();
        repeat.AssertError(400, 1022);
        Assert.Equal(before + 1000, await CoinsAsync(server, player));
    }

    [Fact]
    public async Task TwoValidationsOfOneOrderAtOnceGrantOnce()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        var before = await CoinsAsync(server, player);
        var order = await OrderAsync(server, player);

        // All four requests are started before one is awaited, so they can overlap on the server.
        // Which of them wins is open; the checks below therefore count one success and expect 1022
        // from the other three.
        var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => ValidateAsync(server, player, order)));

        Assert.Equal(1, answers.Count(a => a.Status == 200));
        Assert.All(answers.Where(a => a.Status != 200), a => a.AssertError(400, 1022));
        Assert.Equal(before + 1000, await CoinsAsync(server, player));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test. A name without an arm of its own falls
    /// into the last one, the signature that is not base-64.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "altered data", "forged signature", "not base64" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task AForgedOrAlteredReceiptIsRefusedAndGrantsNothing(string forgery)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        var before = await CoinsAsync(server, player);
        var order = await OrderAsync(server, player);
        var json = order.GetProperty("ReceiptJson").GetString()!;
        var signature = order.GetProperty("Signature").GetString()!;

        // Each arm spoils one thing. The altered data keeps the signature made for the old text,
        // the forged signature is well-formed base-64 that does not sign the receipt, and "!!"
        // cannot be decoded at all; the three must get the same refusal.
        var answer = forgery switch
        {
            "altered data" => await ValidateAsync(server, player, order, json: json.Replace(Pack, "com.garvo.game.coins_huge")),
            "forged signature" => await ValidateAsync(server, player, order, signature: Convert.ToBase64String(new byte[256])),
            _ => await ValidateAsync(server, player, order, signature: "!!"),
        };

        answer.AssertError(400, 1021);
        Assert.Equal(before, await CoinsAsync(server, player));
    }

    [Fact]
    public async Task AnotherPlayersOrderAndAWrongPriceOrCurrencyAreRefused()
    {
        await using var server = await TestServer.StartAsync();
        var owner = await server.SignInAsync("device-1");
        var other = await server.SignInAsync("device-2");
        await server.SaveDataAsync(other.Ticket);
        // One order serves all four calls below. The first three each have one thing wrong, the
        // player, the price or the currency, and the last succeeds only if none of those refusals
        // used the order up.
        var order = await OrderAsync(server, owner);

        (await ValidateAsync(server, other, order)).AssertError(400, 1021);
        (await ValidateAsync(server, owner, order, price: 1)).AssertError(400, 1021);
        (await ValidateAsync(server, owner, order, currency: "EUR")).AssertError(400, 1021);
        (await ValidateAsync(server, owner, order)).AssertOk();
    }

    private static Task<CallAnswer> ValidateIosAsync(TestServer server, SignedIn player, string receiptData, int price, string currency = "USD") =>
        server.CallAsync("ValidateIOSReceipt", new { ReceiptData = receiptData, CurrencyCode = currency, PurchasePrice = price }, player.Ticket);

    /// <summary>
    /// The receipt text goes in as a string value inside another JSON object, so its exact
    /// characters, which the signature covers, survive the nesting; the whole is then encoded as
    /// UTF-8 and base-64.
    /// </summary>
    private static string IosReceiptData(JsonElement order) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(
        new { json = order.GetProperty("ReceiptJson").GetString(), signature = order.GetProperty("Signature").GetString() })));

    /// <summary>The iOS call reads the same signed order from its base-64 receipt data and holds it to the same checks.</summary>
    [Fact]
    public async Task TheIosCallGrantsAnOrderOnceAtItsPriceAndRefusesUnreadableData()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");
        var before = await CoinsAsync(server, player);
        var order = await OrderAsync(server, player);
        var price = (int)order.GetProperty("PriceCents").GetUInt32();

        (await ValidateIosAsync(server, player, IosReceiptData(order), price + 1)).AssertError(400, 1021);
        (await ValidateIosAsync(server, player, "not base64!", price)).AssertError(400, 1021);
        // The two refusals above, one cent too much and undecodable data, came first, so this
        // success also shows that they left the order unused.
        var first = await ValidateIosAsync(server, player, IosReceiptData(order), price);
        var repeat = await ValidateIosAsync(server, player, IosReceiptData(order), price);

        first.AssertOk();
        Assert.Equal(Pack, first.Data.GetProperty("Fulfillments")[0].GetProperty("ItemId").GetString());
        repeat.AssertError(400, 1022);
        Assert.Equal(before + 1000, await CoinsAsync(server, player));
    }

    [Fact]
    public async Task OnlyRealMoneyProductsAreSoldWithTheirPrices()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        // Asks for one product sold for money, one that is not and one that does not exist: the
        // call still succeeds and leaves the last two out.
        var answer = await server.CallAsync("GetTestStoreProducts", new { ProductIds = new[] { Pack, "box_gold", "nothing" } }, player.Ticket);
        var refused = await server.CallAsync("IssueTestStoreOrder", new { ProductId = "box_gold" }, player.Ticket);
        // Without a ticket no X-Authorization header is sent, so the call has to end in 401.
        var anonymous = await server.CallAsync("GetTestStoreProducts", new { ProductIds = new[] { Pack } });

        answer.AssertOk();
        var product = Assert.Single(answer.Data.GetProperty("Products").EnumerateArray());
        Assert.Equal(Pack, product.GetProperty("ProductId").GetString());
        refused.AssertError(400, 1000);
        Assert.Equal(401, anonymous.Status);
    }

    [Fact]
    public async Task TheSigningKeyIsKeptBesideTheDatabaseAndNotReadableByOthers()
    {
        var database = TestServer.NewDatabasePath();
        string firstSignature;
        // The block disposes the first server before its database path is used again further down.
        await using (var server = await TestServer.StartAsync(databasePath: database))
        {
            firstSignature = (await OrderAsync(server, await server.SignInAsync("device-1"))).GetProperty("Signature").GetString()!;
        }

        var keyFile = Path.Combine(Path.GetDirectoryName(database)!, "store-signing-key.pem");
        Assert.True(File.Exists(keyFile));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere the
        // mode must be exactly read and write for the owner (0600); one more bit fails the test.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        }

        // Same path, so this server starts beside the key file the first one left, and must still
        // issue orders that it accepts itself.
        await using var restarted = await TestServer.StartAsync(databasePath: database);
        var player = await restarted.SignInAsync("device-1");
        var order = await OrderAsync(restarted, player);
        (await ValidateAsync(restarted, player, order)).AssertOk();
        Assert.NotEqual(firstSignature, order.GetProperty("Signature").GetString());
    }
}
