using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Player;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Tests.Player;

/// <summary>The figure database as the server hands it out, made as the shared one for a test and put back after it.</summary>
public sealed class ServedRoster : IDisposable
{
    private readonly MibDatabase _previous = MibDatabase.Instance;

    public ServedRoster()
    {
        var content = ServerContentLoader.Load(new GarvoServerOptions { DatabasePath = string.Empty }.ResolveContentFolder());
        var json = JsonSerializer.SerializeToElement(content.Mibs.Dictionary, JsonDefaults.Options);
        Database.GenerateMibDatabaseFromDictionary(ScriptJson.Decode<Dictionary<string, MibDefinition>>(json));
        MibDatabase.Instance = Database;
    }

    public MibDatabase Database { get; } = new();

    public void Dispose() => MibDatabase.Instance = _previous;
}
