using Garvo.Desktop.Tests.Window;
using Microsoft.Data.Sqlite;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The game run as a player runs it, twice on one data folder: back from a level, the placeholder hub reminds
/// the dearest affordable box (another one the second time, the first waiting for its cooldown), and a one-time
/// reward link given at start is granted by the server once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HubReturnProcessTests
{
    private const string Link = "garvo://GrantOneTimeReward/WelcomeBack";

    [WindowFact]
    public void TheHubRemindsABoxPerCooldownAndALinksOneTimeRewardIsGrantedOnce()
    {
        var data = Directory.CreateTempSubdirectory("garvo-hub").FullName;
        try
        {
            var first = Run(data);
            var coinsAfterFirst = Coins(data);
            var second = Run(data);

            Assert.Equal((500 + 300, 500 + 300), (coinsAfterFirst, Coins(data)));
            Assert.True(IsPanel(first.GetPixel(90, 650)) && IsPanel(second.GetPixel(90, 650)), "no reminder popup on the hub");
            Assert.Equal(("silver", "basic"), (BoxOf(first.GetPixel(232, 460)), BoxOf(second.GetPixel(232, 460))));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsPanel((byte R, byte G, byte B) pixel) => pixel.R > 220 && pixel.G > 210 && pixel.B > 180;

    /// <summary>The silver box is grey, the basic box brown: told apart by how far red leads blue.</summary>
    private static string BoxOf((byte R, byte G, byte B) pixel) => pixel.R - pixel.B > 40 ? "basic" : "silver";

    private static int Coins(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT record_json FROM player_records";
        var json = System.Text.Json.JsonDocument.Parse((string)command.ExecuteScalar()!);
        return json.RootElement.GetProperty("Coins").GetInt32();
    }

    private static Screenshot Run(string data) => GameProcess.Run(data, "--scene", "hub-return", "--frames", GameProcess.StartUpFrames, "--deep-link", Link);
}
