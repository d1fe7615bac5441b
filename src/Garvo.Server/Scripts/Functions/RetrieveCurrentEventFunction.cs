using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Garvo.Server.Api;
using Garvo.Server.Events;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "retrieveCurrentEvent": the occurrence running at the server's time, never one that has ended (at its end
/// the next one runs). No figure dictionary: the save record carries the roster.
/// </summary>
public sealed class RetrieveCurrentEventFunction(EventRotation events) : IScriptFunction
{
    private static readonly JsonTypeInfo<PreserializedJson> EventType =
        (JsonTypeInfo<PreserializedJson>)JsonDefaults.Options.GetTypeInfo(typeof(PreserializedJson));

    public string Name => "retrieveCurrentEvent";

    public bool IsDebugOnly => false;

    public bool IsReadMostly => true;

    public JsonNode? Execute(ScriptContext context) => new JsonObject
    {
        ["Event"] = JsonValue.Create(events.Current(context.Now).Json, EventType),
        ["LuckyBoxData"] = null,
        ["CurrentLuckyBoxStatus"] = null,
    };
}
