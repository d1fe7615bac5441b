using System.Text.Json.Nodes;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// A local server for the load benchmarks, in a folder of its own with content no run can spend out, and its players,
/// each signed in on a connection of its own and owning the first figure a box gave it.
/// </summary>
public sealed class LoadServer : IAsyncDisposable
{
    private readonly RunningGarvoServer _server;
    private readonly string? _ownedFolder;

    private LoadServer(RunningGarvoServer server, string? ownedFolder, IReadOnlyList<LoadPlayer> players)
    {
        _server = server;
        _ownedFolder = ownedFolder;
        Players = players;
    }

    public IReadOnlyList<LoadPlayer> Players { get; }

    /// <param name="folder">Where the database and content go, kept for the caller; by default a folder of the server's own, deleted with it.</param>
    public static async Task<LoadServer> StartAsync(int players, string namePrefix, string? folder = null)
    {
        var ownedFolder = folder is null ? Path.Combine(Path.GetTempPath(), "garvo-bench", Guid.NewGuid().ToString("N")) : null;
        folder ??= ownedFolder!;
        RichPlayerContent(Path.Combine(folder, "content"));
        var server = await GarvoServerHost.StartAsync(OptionsFor(folder));
        var signedIn = new List<LoadPlayer>();
        for (var i = 0; i < players; i++)
        {
            signedIn.Add(await LoadPlayer.SignInAsync(server.BaseAddress, namePrefix + i));
        }

        await Task.WhenAll(signedIn.Select(LoadPlay.FirstFigureAsync));
        return new LoadServer(server, ownedFolder, signedIn);
    }

    /// <summary>The options of a load server whose folder holds its database and content; a server started again on them finds both.</summary>
    public static GarvoServerOptions OptionsFor(string folder) => BenchServerOptions.Unthrottled(Path.Combine(folder, "server.db")) with
    {
        ContentFolder = Path.Combine(folder, "content"),
        ResourcesFolder = ServerContentLoader.DefaultResourcesFolder(ShippedContent),
    };

    /// <summary>Every player calls <paramref name="body"/>'s request <paramref name="count"/> times in a row, all players at once; answers their latencies.</summary>
    public Task<double[][]> RoundAsync(Func<LoadPlayer, byte[]> body, int count) =>
        Task.WhenAll(Players.Select(player => player.CallRepeatedlyAsync(body, count)));

    public async ValueTask DisposeAsync()
    {
        foreach (var player in Players)
        {
            player.Dispose();
        }

        await _server.DisposeAsync();
        if (_ownedFolder is not null)
        {
            Directory.Delete(_ownedFolder, recursive: true);
        }
    }

    private static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>The shipped content with a starting balance of coins and hearts no benchmark run can spend.</summary>
    private static void RichPlayerContent(string folder)
    {
        var shipped = ShippedContent;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var defaultsPath = Path.Combine(folder, "player-defaults.json");
        var defaults = JsonNode.Parse(File.ReadAllText(defaultsPath))!;
        defaults["Coins"] = 2_000_000_000;
        defaults["Hearts"]!["Start"] = 1_000_000_000;
        File.WriteAllText(defaultsPath, defaults.ToJsonString());
    }
}
