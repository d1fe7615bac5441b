using Garvo.Server.Content.Tables;
using Garvo.Server.Hosting;

namespace Garvo.Server.Scripts.Functions;

/// <summary>Starts one grant pass per call over the player's tables; every reward function grants through it.</summary>
public sealed class RewardGranter(GameTables tables, GarvoServerOptions options)
{
    public GameTables Tables { get; } = tables;

    public RewardGrant Start(ScriptContext context) =>
        new(context, Tables.For(context.PlayerId), Tables.Boxes, options.Random, context.Content.Mibs);
}
