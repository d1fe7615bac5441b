using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts;

/// <summary>
/// What one script call works with: the player's record (made with the starting values on first use), the
/// player's ledger of matches, orders and box answers, the call's parameters, the server's time and the content.
/// A function that changes the record says so through <see cref="MarkChanged"/> or <see cref="ReplaceRecord"/>;
/// only then is it written back. The ledger writes what it is given at once, inside the same change.
/// </summary>
public sealed class ScriptContext(
    string playerId,
    PlayerRecord? storedRecord,
    PlayerLedger? ledger,
    JsonObject parameters,
    DateTimeOffset now,
    ServerContent content,
    PlayerRecordFactory recordFactory)
{
    private PlayerRecord? _record = storedRecord;

    public string PlayerId { get; } = playerId;

    public DateTimeOffset Now { get; } = now;

    public ServerContent Content { get; } = content;

    public JsonObject Parameters { get; } = parameters;

    public bool Changed { get; private set; }

    /// <summary>The player's ledger; a read-mostly function runs first on a plain read, which has none.</summary>
    public PlayerLedger Ledger => ledger ?? throw new InvalidOperationException("The ledger is only open inside a change of the record.");

    public PlayerRecord Record
    {
        get
        {
            if (_record is null)
            {
                _record = recordFactory.Create(Now);
                Changed = true;
            }

            return _record;
        }
    }

    public void MarkChanged() => Changed = true;

    /// <summary>Starts the player over with a new record of starting values.</summary>
    public void ReplaceRecord()
    {
        _record = recordFactory.Create(Now);
        Ledger.Clear();
        Changed = true;
    }

    public string RequireString(string name)
    {
        var value = Parameters[name];
        return value is JsonValue text && text.TryGetValue<string>(out var result) && !string.IsNullOrWhiteSpace(result)
            ? result
            : throw BackendException.InvalidParams($"The parameter \"{name}\" must be a non-empty text.");
    }

    public int RequireInt(string name)
    {
        if (TryInt(Parameters[name], out var result))
        {
            return result;
        }

        throw BackendException.InvalidParams($"The parameter \"{name}\" must be a 32-bit whole number.");
    }

    public bool RequireBool(string name) =>
        Parameters[name] is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? value.GetValue<bool>()
            : throw BackendException.InvalidParams($"The parameter \"{name}\" must be true or false.");

    /// <summary>A map of whole numbers sent as a list of {"Key": key, "Value": value} objects; a key listed twice is refused.</summary>
    public IReadOnlyDictionary<int, int> RequireIntMap(string name)
    {
        if (Parameters[name] is not JsonArray entries)
        {
            throw BackendException.InvalidParams($"The parameter \"{name}\" must be a list of key and value pairs.");
        }

        var map = new Dictionary<int, int>();
        foreach (var entry in entries)
        {
            if (entry is not JsonObject pair || !TryInt(pair["Key"], out var key) || !TryInt(pair["Value"], out var value) || !map.TryAdd(key, value))
            {
                throw BackendException.InvalidParams($"The parameter \"{name}\" holds an entry that is not a new whole-number key with a whole-number value.");
            }
        }

        return map;
    }

    private static bool TryInt(JsonNode? node, out int result)
    {
        result = 0;
        return node is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue(out result);
    }
}
