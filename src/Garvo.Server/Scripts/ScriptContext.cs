using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts;

/// <summary>
/// What one script call works with: the player's record (made with the starting values on first use),
/// the call's parameters, the server's time and the content. A function that changes the record says so
/// through <see cref="MarkChanged"/> or <see cref="ReplaceRecord"/>; only then is it written back.
/// </summary>
public sealed class ScriptContext(
    string playerId,
    PlayerRecord? storedRecord,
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
        var value = Parameters[name];
        if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue<int>(out var result))
        {
            return result;
        }

        throw BackendException.InvalidParams($"The parameter \"{name}\" must be a 32-bit whole number.");
    }
}
