/*
 * Checks a tutorial id against the content rules and adds it to the player's completed list, which
 * the match start reads when it decides on hearts.
 */
using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Scripts.Functions;

/// <summary>"reportFtueComplete": records one finished tutorial by its id; reporting it again changes nothing.</summary>
public sealed class ReportFtueCompleteFunction : IScriptFunction
{
    public string Name => "reportFtueComplete";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var ftueId = context.RequireString("ftueId");
        if (!context.Content.Rules.FtueIds.Contains(ftueId))
        {
            throw BackendException.InvalidParams($"There is no tutorial named {ftueId}.");
        }

        var completed = context.Record.FtuesCompleted;
        // This keeps each id in the list once, and a repeat skips MarkChanged as well.
        if (!completed.Contains(ftueId))
        {
            completed.Add(ftueId);
            context.MarkChanged();
        }

        return null;
    }
}
