using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts.Functions;

/// <summary>Debug "unlockAllMibs": the player owns every figure of the roster, each at its first star level.</summary>
public sealed class UnlockAllMibsFunction : IScriptFunction
{
    private const int FirstStarLevel = 1;

    public string Name => "unlockAllMibs";

    public bool IsDebugOnly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        var record = context.Record;
        foreach (var mib in context.Content.Mibs.Mibs)
        {
            if (!record.OwnedMibs.Contains(mib.MibId))
            {
                record.OwnedMibs.Add(mib.MibId);
            }

            record.MibStarLevels.TryAdd(mib.MibId, FirstStarLevel);
        }

        context.MarkChanged();
        return null;
    }
}
