using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Shockwaves;
using Garvo.Engine.Maths;
using Garvo.Level.Scoring;
using CoinKind = Garvo.Level.Scoring.MatchCoinValueService.MatchCoinValueType;

namespace Garvo.Board.Powerups;

/// <summary>
/// The one place a powerup piece goes off: alone, or with a partner powerup or item as their
/// combination. It takes the firing piece off the board, starts the effect that does the work and
/// reports the coin kinds of what went off, all inside <see cref="Execute"/>; the effects run on
/// by themselves. The partner is left to the caller.
/// </summary>
public sealed partial class ExecutePowerupCommand : GameBoardCommand
{
    public const int MinColorClearPowerUpMatchTransformations = 4;

    private readonly BlockShockwaveEmitter _blockShockwaveEmitter;
    private readonly Block _block;
    private readonly Block? _otherBlock;
    private readonly BlockOrientationType? _executionDirection;

    public ExecutePowerupCommand(GarvoGameBoard gameBoard, BlockShockwaveEmitter blockShockwaveEmitter, Block block, Block? otherBlock,
        BlockOrientationType? executionDirection) : base(gameBoard)
    {
        _blockShockwaveEmitter = blockShockwaveEmitter;
        _block = block;
        _otherBlock = otherBlock;
        _executionDirection = executionDirection;
    }

    /// <summary>The coin kinds of what went off; raised at most once, inside <see cref="Execute"/>.</summary>
    public event Action<MatchCoinValueService.MatchCoinValueType[]>? MatchCoinValueTypeExecuted;

    public static BlockOrientationType GetPerpendiculatOrientation(BlockOrientationType orientation) =>
        orientation == BlockOrientationType.Horizontal ? BlockOrientationType.Vertical : BlockOrientationType.Horizontal;

    public override void Execute()
    {
        base.Execute();
        var combination = PowerupCombinations.Resolve(_block.BlockType, _otherBlock?.BlockType);
        if (combination == PowerupCombination.Single) ExecuteSinglePowerup(_block);
        else ExecuteCombination(combination);
        Complete();
    }

    private void RaiseCoinKinds(params CoinKind[] kinds) => MatchCoinValueTypeExecuted?.Invoke(kinds);

    /// <summary>Takes <see cref="_block"/> off the board and gives the cell its effect starts from.</summary>
    private Vector2Int TakeBlock()
    {
        GameBoard.ReturnBlockToPool(_block);
        return Cell(_block);
    }

    private static Vector2Int Cell(Block block) => new((int)block.DesiredBoardPosition.X, (int)block.DesiredBoardPosition.Y);
}
