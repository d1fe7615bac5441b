using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Garvo.Server.Api;
using Garvo.Server.Content.Tables;
using Garvo.Server.Events;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "retrieveCurrentEvent": the occurrence running at the server's time, never one that has ended (at its end
/// the next one runs), and the lucky box running then with the player's progress in it, as the save record has
/// them. No figure dictionary: the save record carries the roster.
/// </summary>
public sealed class RetrieveCurrentEventFunction(EventRotation events, GameTables tables) : IScriptFunction
{
    private static readonly JsonTypeInfo<PreserializedJson> EventType =
        (JsonTypeInfo<PreserializedJson>)JsonDefaults.Options.GetTypeInfo(typeof(PreserializedJson));

    public string Name => "retrieveCurrentEvent";

    public bool IsDebugOnly => false;

    public bool IsReadMostly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        var luckyBox = tables.LuckyBoxes.Current(context.Now);
        var occurrence = events.Current(context.Now);
        return new JsonObject
        {
            ["Event"] = JsonValue.Create(occurrence.Json, EventType),
            ["LuckyBoxData"] = luckyBox is null ? null : RewardGrant.ToNode(LuckyBoxDraw.Box(luckyBox, occurrence)),
            ["CurrentLuckyBoxStatus"] = luckyBox is null ? null : RewardGrant.ToNode(LuckyBoxDraw.Status(luckyBox, LuckyBoxDraw.ViewOf(context.Record, luckyBox))),
        };
    }
}
