/*
 * Turns creation records into pieces that stand on the board in a starting state. CreateBlocks
 * passes records one by one to CreateBlock, which lets Spawn choose the factory call, sets the
 * positions, adds the piece to the board and then settles its state: held for the super meter,
 * dropping, or the one the record names. The factory must be initialized beforehand. CreatedBlock
 * is raised last, so listeners see a piece that is already placed and has its state.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.Player;

namespace Garvo.Board.Creation;

/// <summary>
/// The board's creator: picks the factory operation for the record's kind, places the piece, adds
/// it to the board and gives it its first state.
/// </summary>
public sealed class GarvoBlockCreator(BlockFactory blockFactory, GarvoGameBoard gameBoard) : IBlockCreator<Block>
{
    public const string SuperBoosterMibChangeFxTemplate = "SuperBoostMibChangeFx";

    private readonly BlockFactory _blockFactory = blockFactory;
    private readonly GarvoGameBoard _gameBoard = gameBoard;

    /// <summary>Raised for every piece <see cref="CreateBlock"/> made.</summary>
    public event Action<Block>? CreatedBlock;

    /// <summary>The base face of every new colour piece.</summary>
    public MibExpression DefaultBaseExpression { get; set; } = MibExpression.Neutral;

    public List<Block> CreateBlocks(IEnumerable<BlockCreationParams> blockCreationParamsList)
    {
        var blocks = new List<Block>();
        foreach (var record in blockCreationParamsList)
            if (CreateBlock(record) is { } block) blocks.Add(block);
        return blocks;
    }

    public Block? CreateBlock(BlockCreationParams blockCreationParams)
    {
        var block = Spawn(blockCreationParams);
        // Null comes from the colour path, when the colour has no figure; that includes a
        // collectible replaced by a colour piece.
        if (block is null)
        {
            Scribbet.Error("Could not create a block with the given BlockCreationParams", this);
            return null;
        }
        // Both positions are set before AddBlock, so the board receives a piece that already
        // carries its cell and its goal.
        block.BoardPosition = blockCreationParams.StartPosition;
        block.DesiredBoardPosition = blockCreationParams.DesiredPosition;
        _gameBoard.AddBlock(block);
        // Y grows upwards: a piece starting at 9 and wanted at 4 gets a drop state, while equal
        // values set none here. A super-bonus match takes the first branch and does not drop.
        if (blockCreationParams.IsSuperBonusBoosterMatch) HoldForSuperMeter(block, blockCreationParams.SuperBonusBoosterFlyToDelay);
        else if (block.DesiredBoardPosition.Y < block.BoardPosition.Y)
            block.State = new DropToPositionState(_gameBoard, _gameBoard.BoardPositionToWorldPosition2D(block.DesiredBoardPosition));
        if (blockCreationParams.BringBlockOverScrim) block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        // Assigned after the branches above, so a state given in the record replaces a drop or a
        // hold chosen there.
        if (blockCreationParams.InitialState is { } initialState) block.State = initialState;
        block.PlaySpawnSound();
        CreatedBlock?.Invoke(block);
        return block;
    }

    private Block? Spawn(BlockCreationParams record)
    {
        switch (record.blockType)
        {
            case BlockType.SuperBooster: return _blockFactory.SpawnSuperBonusBooster();
            case BlockType.Rocket: return _blockFactory.SpawnRocket();
            case BlockType.Bomb: return _blockFactory.SpawnBomb();
            case BlockType.ColorClear: return _blockFactory.SpawnColorClear(record.colorMask);
            case BlockType.CommonToken or BlockType.RareToken or BlockType.EpicToken or BlockType.LegendaryToken:
                return _blockFactory.SpawnMysteryBox(MysteryBoxBlockUtil.BlockTypeToRarity(record.blockType));
            case BlockType.ColorBlock: return SpawnColorBlock(record.colorMask);
            case BlockType.MibPower:
                var mibPower = _blockFactory.SpawnMibPowerBlock(record.MibPowerValue);
                mibPower.MibPowerValue = record.MibPowerValue;
                return mibPower;
            case BlockType.Collectible: return SpawnCollectible(record.CollectibleId);
            case BlockType.EventDrop: return _blockFactory.SpawnEventDrop();
            // An unknown kind throws instead of returning null, which ends CreateBlocks midway;
            // pieces made from earlier records are then already on the board.
            default: throw new ArgumentOutOfRangeException(nameof(record), record.blockType, "Unknown block type.");
        }
    }

    private Block? SpawnColorBlock(ColorMask colorMask)
    {
        var block = _blockFactory.SpawnColorBlock(colorMask);
        // A null piece passes through, leaving CreateBlock to report the failure.
        block?.ChangeBaseExpression(DefaultBaseExpression, 0);
        return block;
    }

    /// <summary>A collectible whose art is still loading becomes a colour piece rather than a piece without art.</summary>
    private Block? SpawnCollectible(int collectibleId)
    {
        if (_blockFactory.CanSpawnCollectible(collectibleId)) return _blockFactory.SpawnCollectible(collectibleId);
        Scribbet.WarnFormat(this, "Collectible {0} has no art in the pool yet; making a colour piece instead", collectibleId);
        return SpawnColorBlock(_gameBoard.GameplayBlockSpawnChooser.GetRandomMibColor());
    }

    /// <summary>A super-bonus replacement is matched at once and held in place until its flight to the super meter starts.</summary>
    private void HoldForSuperMeter(Block block, float flyToDelay)
    {
        block.HasBeenMatched = true;
        block.State = new SuspendedFallState(-1f);
        // The effect is optional: without a gameplay scene or a spawned copy, the piece is still
        // sent to the super meter.
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(SuperBoosterMibChangeFxTemplate) is { } effect)
            effect.Transform.Position = block.Transform.Position;
        _gameBoard.SendBlocksToSuperMeter([block], MibExpression.Happy, flyToDelay);
    }
}
