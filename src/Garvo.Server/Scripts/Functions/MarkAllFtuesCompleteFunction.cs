/*
 * Appends the content's tutorial ids to the player's completed list, then marks the record changed
 * even when none was missing.
 */
using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts.Functions;

/// <summary>Debug "markAllFtuesComplete": every tutorial counts as done.</summary>
public sealed class MarkAllFtuesCompleteFunction : IScriptFunction
{
    public string Name => "markAllFtuesComplete";

    public bool IsDebugOnly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        var completed = context.Record.FtuesCompleted;
        // Ids already present are skipped, so a second call adds none.
        completed.AddRange(context.Content.Rules.FtueIds.Where(id => !completed.Contains(id)));
        context.MarkChanged();
        return null;
    }
}
