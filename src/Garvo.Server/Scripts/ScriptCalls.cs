/*
 * Registers ExecuteCloudScript, handing the caller's player id, parsed request and abort token to
 * the executor, whose result becomes the answer.
 */
using Garvo.Server.Api;

namespace Garvo.Server.Scripts;

/// <summary>The script call of the client interface.</summary>
public sealed class ScriptCalls(ScriptExecutor executor) : IClientCallModule
{
    public void Register(ClientCallRegistry registry) =>
        registry.Add("ExecuteCloudScript", true, async context =>
            await executor.ExecuteAsync(context.PlayerId, context.Read<ExecuteCloudScriptRequest>(), context.Aborted));
}
