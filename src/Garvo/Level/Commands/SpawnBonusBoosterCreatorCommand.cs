using System.Numerics;
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Templates;

namespace Garvo.Level.Commands;

/// <summary>
/// Sends a change-to-powerup burst from the super meter to a cell, where it turns the piece into the powerup; the
/// board stays unsettled until it arrives. Completes at once.
/// </summary>
public sealed class SpawnBonusBoosterCreatorCommand(GarvoGameBoard board, float x, float y, BlockType blockType) : GameBoardCommand(board)
{
    public static string BurstNameFor(BlockType blockType) => blockType switch
    {
        BlockType.Rocket => MatchEffectTemplates.ChangeBlockToRocketBurstName,
        BlockType.ColorClear => MatchEffectTemplates.ChangeBlockToCrownBurstName,
        _ => MatchEffectTemplates.ChangeBlockToBombBurstName,
    };

    public override void Execute()
    {
        base.Execute();
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(BurstNameFor(blockType))?.GetComponent<ChangeBlockToPowerupBurst>() is { } burst)
        {
            burst.Transform.Position = GameBoard.SuperMeterTarget?.Position ?? burst.Transform.Position;
            burst.SendToBoardPosition(GameBoard, new Vector2(x, y));
            GameBoard.RegisterChangeBlockToPowerupBurst(burst);
        }

        Complete();
    }
}
