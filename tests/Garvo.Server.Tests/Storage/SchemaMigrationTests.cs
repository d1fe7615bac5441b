/*
 * Opens SQLite files of several schema versions through SqliteGarvoStorage, whose constructor
 * brings a file to the latest schema or refuses a newer one. Older files are built by hand: a
 * version row is written, the SQL of the migrations up to that version is run, and rows are
 * inserted. The building connection must be closed before the storage or a TestServer opens the
 * same path; with pooling off, disposing it really closes the file. Results are then read through
 * the storage, through server calls, or over separate connections with ReadVersion and Scalar.
 */
using Garvo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Garvo.Server.Tests.Storage;

public sealed class SchemaMigrationTests
{
    [Fact]
    public void ANewDatabaseGetsTheLatestSchema()
    {
        var path = TestServer.NewDatabasePath();

        // The path is only composed so far, so the constructor alone has to make the folder, the
        // file and the tables.
        _ = new SqliteGarvoStorage(path);

        Assert.Equal(SchemaMigrations.LatestVersion, ReadVersion(path));
    }

    [Fact]
    public async Task AnOlderDatabaseIsUpgradedKeepingItsRows()
    {
        var path = TestServer.NewDatabasePath();
        // SQLite creates a missing file on Open but not a missing folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            Run(connection, "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (1);");
            // The version row above says 1, so the first entry of All has to be the migration of
            // version 1 for the row and the tables to agree.
            Run(connection, SchemaMigrations.All[0].Sql);
            // No column list is given: the four values match the accounts table by position, as
            // the first migration made it.
            Run(connection, "INSERT INTO accounts VALUES ('P1', '2026-01-01T00:00:00.0000000Z', '2026-01-01T00:00:00.0000000Z', NULL);");
        }

        var storage = new SqliteGarvoStorage(path);
        // No secret is stored under "k", so the bytes come from the factory; the call shows that
        // the upgraded database takes writes too.
        var secret = await storage.GetOrCreateSecretAsync("k", () => [1, 2, 3], CancellationToken.None);

        Assert.Equal(SchemaMigrations.LatestVersion, ReadVersion(path));
        Assert.NotNull(await storage.FindAccountAsync("P1", CancellationToken.None));
        Assert.Equal(new byte[] { 1, 2, 3 }, secret);
    }

    /// <summary>
    /// A database of schema 3 kept the growing lists inside the record: they move to their tables without loss, so
    /// a repeated report, purchase or validation still gets its first answer, and a record that does not read stays whole.
    /// </summary>
    [Fact]
    public async Task ListsKeptInTheRecordMoveToTheirTablesWithoutLoss()
    {
        var path = TestServer.NewDatabasePath();
        using (var connection = OpenAtVersion(path, 3, "P1", "P2"))
        {
            // The record is pasted into a quoted SQL literal, so its text may not hold a bare
            // single quote.
            Run(connection, "INSERT INTO player_records VALUES ('P1', 7, '" + RecordOfSchema3 + "');");
            // P2's text breaks off after "Coins": and is not valid JSON. The upgrade has to get
            // past it and still move P1's lists.
            Run(connection, "INSERT INTO player_records VALUES ('P2', 2, '{\"Format\":1,\"Coins\":');");
        }

        // Starting the server on this path opens the storage and so runs the upgrade.
        await using var server = await TestServer.StartAsync(databasePath: path);
        // With create: false the sign-in works only through the account link that OpenAtVersion
        // inserted for P1.
        var player = await server.SignInAsync("device-P1", create: false);
        // Match m-1 is already marked Reported in the old record. This report claims 500 coins, so
        // a balance still at 777 further down shows that it was answered from the stored match and
        // not applied again.
        var report = await server.ScriptAsync(player.Ticket, "reportMatchComplete", new
        {
            matchId = "m-1", selectedMibId = "Kestrin", wasCancelled = false, numCoinsEarned = 500, mibScoreEarned = 1, numSupersUsed = 0,
            eventScore = 0, collectiblesCollectedById = Array.Empty<object>(), collectiblesDrawnById = Array.Empty<object>(),
        });
        var box = await server.ScriptAsync(player.Ticket, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-1" });
        var save = await server.SaveDataAsync(player.Ticket);

        report.AssertOk();
        Assert.Equal(0.25f, report.Data.GetProperty("FunctionResult").GetProperty("NewCollectionBonus").GetSingle());
        Assert.Equal("Kestrin", box.Data.GetProperty("FunctionResult").GetProperty("AwardedMibId").GetString());
        Assert.Equal(777, save.GetProperty("Coins").GetInt32());
        Assert.Equal(["Kestrin"], save.GetProperty("OwnedMibs").EnumerateArray().Select(e => e.GetString()));
        using var check = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        check.Open();
        // One match, one order and one box answer give 1 + 1 + 1 = 3; a list left behind or copied
        // twice changes the sum, and P2 adds nothing.
        Assert.Equal(3L, Scalar(check, "SELECT (SELECT count(*) FROM player_matches) + (SELECT count(*) FROM player_store_orders) + (SELECT count(*) FROM player_box_answers);"));
        // SQLite's json_extract turns a JSON true into the integer 1, so this reads the order's
        // Granted flag after its move.
        Assert.Equal(1L, Scalar(check, "SELECT json_extract(body_json, '$.Granted') FROM player_store_orders WHERE player_id = 'P1' AND order_id = 'GPA.1';"));
        // LIKE looks for the property names anywhere in the text, so a list that was emptied but
        // kept its name would still be counted.
        Assert.Equal(0L, Scalar(check, "SELECT count(*) FROM player_records WHERE record_json LIKE '%Matches%' OR record_json LIKE '%BoxAnswers%' OR record_json LIKE '%StoreOrders%';"));
        Assert.Equal("{\"Format\":1,\"Coins\":", Scalar(check, "SELECT record_json FROM player_records WHERE player_id = 'P2';"));
    }

    /// <summary>A record as schema 3 stored it (single quotes doubled for SQL): a reported match, a granted order, an answered box.</summary>
    private const string RecordOfSchema3 = """
        {"Format":1,"Created":"2026-03-14T11:00:00Z","Data":{},"OwnedMibs":["Kestrin"],"MibDupes":{"Kestrin":1},"Coins":777,
         "CollectionBonus":0.25,"Hearts":{"Amount":5,"LastRecharge":"2026-03-14T11:00:00Z"},
         "Matches":[{"MatchId":"m-1","MibId":"Kestrin","Issued":"2026-03-14T11:10:00Z","Status":"Reported","CollectibleOverflowCoinValue":5,
                     "TimeExtensionsBought":0,"EventId":null,"Answer":{"NewCollectionBonus":0.25,"CurrentEventProgress":null}}],
         "StoreOrders":[{"OrderId":"GPA.1","ProductId":"com.garvo.game.coins_small","PurchaseToken":"t","PriceCents":199,"CurrencyCode":"USD",
                         "Issued":"2026-03-14T11:20:00Z","Granted":true}],
         "BoxAnswers":[{"TransactionId":"tx-1","Answer":"{\"Result\":\"Success\",\"AwardedMibId\":\"Kestrin\",\"TransactionId\":\"tx-1\"}"}]}
        """;

    /// <summary>A box answer an earlier server stored whole answers a resend as it stands, whatever the player owns now.</summary>
    [Fact]
    public async Task ABoxAnswerStoredWholeStillAnswersItsResend()
    {
        var path = TestServer.NewDatabasePath();
        // At version 4 box answers already have their own table, so the answer is inserted there
        // and not inside the record.
        using (var connection = OpenAtVersion(path, 4, "P1"))
        {
            // The record differs from the stored answer on purpose: it owns Jessop1985 as well and
            // counts 2 for Kestrin, where the answer has 1. An answer rebuilt from the record
            // could not equal the stored one.
            Run(connection, """
                INSERT INTO player_records VALUES ('P1', 3, '{"Format":1,"Created":"2026-03-14T11:00:00Z","Data":{},
                  "OwnedMibs":["Kestrin","Jessop1985"],"MibDupes":{"Kestrin":2,"Jessop1985":0},"Coins":100}');
                """);
            Run(connection, "INSERT INTO player_box_answers VALUES ('P1', 'tx-1', '" + WholeBoxAnswer + "');");
        }

        try
        {
            await using var server = await TestServer.StartAsync(databasePath: path);
            var player = await server.SignInAsync("device-P1", create: false);

            var resend = await server.ScriptAsync(player.Ticket, "requestMysteryBox", new { mysteryBoxType = "SilverMystery", transactionId = "tx-1" });

            resend.AssertOk();
            // GetRawText compares the text itself, so another property order or spacing fails even
            // where the values agree.
            Assert.Equal(WholeBoxAnswer, resend.Data.GetProperty("FunctionResult").GetRawText());
            Assert.Equal(SchemaMigrations.LatestVersion, ReadVersion(path));
        }
        finally
        {
            // The server is declared inside the try, so it is disposed before this runs and no
            // longer uses the file.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>
    /// Kept on one line and without single quotes, because it is both pasted into an SQL literal
    /// and compared character by character.
    /// </summary>
    private const string WholeBoxAnswer = """
        {"Result":"Success","AwardedMibId":"Kestrin","MysteryBoxType":"SilverMystery","TransactionId":"tx-1","MysteryBoxResult":{"Result":"Success","AwardedMibId":"Kestrin","TransactionId":"tx-1","MysteryBoxType":"SilverMystery","OwnedMibs":["Kestrin"],"MibDupes":{"Kestrin":1},"IsDupe":false}}
        """;

    [Fact]
    public void ADatabaseFromANewerServerIsRefused()
    {
        var path = TestServer.NewDatabasePath();
        _ = new SqliteGarvoStorage(path);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            // Only the number changes while the tables stay those of the latest schema, so the
            // refusal rests on the version row alone.
            Run(connection, "UPDATE schema_version SET version = 999;");
        }

        var error = Assert.Throws<NewerDatabaseException>(() => new SqliteGarvoStorage(path));

        Assert.Contains("999", error.Message);
    }

    /// <summary>A new database as a server of the schema version made it, with an account linked to "device-" + id for each id.</summary>
    private static SqliteConnection OpenAtVersion(string path, int version, params string[] players)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Run(connection, $"CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES ({version});");
        // Runs the migrations in the order of All, for version 3 those numbered up to 3. One with
        // an empty Sql has nothing to run and is passed over.
        foreach (var migration in SchemaMigrations.All.Where(m => m.Version <= version && m.Sql.Length > 0)) Run(connection, migration.Sql);
        foreach (var id in players)
        {
            Run(connection, $"INSERT INTO accounts VALUES ('{id}', '2026-03-14T11:00:00.0000000Z', '2026-03-14T11:00:00.0000000Z', NULL);");
            // Links "device-P1" to P1, for example, which is what lets a test sign in as an
            // account it never created through the server.
            Run(connection, $"INSERT INTO account_links VALUES ('CustomId', 'device-{id}', '{id}', '2026-03-14T11:00:00.0000000Z');");
        }

        // The connection is handed over open; the caller adds its rows and disposes it before
        // anything else opens the file.
        return connection;
    }

    private static int ReadVersion(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return SchemaMigrations.ReadVersion(connection);
    }

    /// <summary>
    /// Gives the first column of the first row, or null without a row. SQLite integers arrive as
    /// long, hence expected values such as 3L.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// One text may hold several statements separated by semicolons, which run in order; an SQL
    /// error throws and fails the test.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
