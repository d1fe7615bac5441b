/*
 * Decides what each refill piece is, without placing it: the caller sets the positions. The
 * constructor fills two weighted tables once, and the level's warning clock selects which of them
 * a roll uses. A rolled kind still has to pass its board limit, otherwise the piece becomes a
 * colour block. Colours come from a shared list that the frenz mode handlers shrink and restore,
 * so a change there affects the very next draw. Table rolls and colour picks use the board's own
 * random source.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Collection;
using Garvo.Foundation.Pickers;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Board.Spawning;

/// <summary>
/// Chooses every refill piece: queued records first, else a kind drawn from the normal or the
/// warning-time table, checked against the board's limits for collectibles and event drops. While
/// frenz mode runs one colour other than the player's is out of play.
/// </summary>
public sealed class GameplayBlockSpawnChooser : IBlockSpawnChooser
{
    public static readonly IReadOnlyList<ColorMask> ValidColorMasks =
        [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE];

    private readonly WeightedArray<BlockSpawnType> _blockSpawnTypeWeights;
    private readonly WeightedArray<BlockSpawnType> _endBlockSpawnTypeWeights;
    private readonly IBoardLevel _level;
    private readonly GarvoGameBoard _garvoGameBoard;
    private readonly List<ColorMask> _allowedColorMasks = new(ValidColorMasks);
    private readonly Queue<BlockCreationParams> _forcedBlockCreationParamQueue = new();
    /// <summary>
    /// Minus one means that no id is forced; zero is a valid id.
    /// </summary>
    private int _forceCollectibleId = -1;

    public GameplayBlockSpawnChooser(GarvoGameBoard gameBoard, IBoardLevel level, float dropModifierCollectibles)
    {
        _garvoGameBoard = gameBoard;
        _level = level;
        // Must be set before FillTables runs, because the collectible weights are multiplied by it
        // there.
        CollectiblesDropModifier = dropModifierCollectibles;
        _blockSpawnTypeWeights = new WeightedArray<BlockSpawnType>(gameBoard.Random);
        _endBlockSpawnTypeWeights = new WeightedArray<BlockSpawnType>(gameBoard.Random);
        level.FrenzModeStarted += OnFrenzModeStarted;
        level.FrenzModeEnded += OnFrenzModeEnded;
        FillTables();
    }

    /// <summary>Both gameplay tutorials are done.</summary>
    public static bool CanSpawnCollectibles =>
        PlayerProgressTracker.Instance.IsFirstGameplayFtueComplete && PlayerProgressTracker.Instance.IsSecondGameplayFtueComplete;

    /// <summary>The tables take the modifier only when they are made.</summary>
    public float CollectiblesDropModifier { get; set; }

    public IReadOnlyList<ColorMask> AllowedColorMasks => _allowedColorMasks;

    /// <summary>The warning-time table while the clock warns, else the normal one.</summary>
    public WeightedArray<BlockSpawnType> ActiveBlockSpawnTypeRaffle => _level.IsWarningTime ? _endBlockSpawnTypeWeights : _blockSpawnTypeWeights;

    public BlockCreationParams GetNextBlockCreationParams()
    {
        if (_forcedBlockCreationParamQueue.TryDequeue(out var forced))
        {
            // The colour is picked when the record leaves the queue, not when it was added, so it
            // respects a frenz mode that began in between.
            if (forced.blockType == BlockType.ColorBlock && forced.colorMask == ColorMask.Colorless) forced.colorMask = GetRandomMibColor();
            return forced;
        }
        var record = new BlockCreationParams();
        // A kind that fails its guard is not rolled again but falls through to the colour block.
        // On a level without an event drop limit, for instance, every EventDrop roll ends as a
        // colour block.
        switch (RollBlockSpawnType())
        {
            case BlockSpawnType.EventDrop when CanSpawnEventDrop():
                record.blockType = BlockType.EventDrop;
                break;
            case BlockSpawnType.Collectible when NextCollectibleId() is { } collectibleId:
                record.blockType = BlockType.Collectible;
                record.CollectibleId = collectibleId;
                break;
            default:
                record.blockType = BlockType.ColorBlock;
                record.colorMask = GetRandomMibColor();
                break;
        }
        return record;
    }

    /// <summary>
    /// Gives the raw roll; the board limits are applied only by GetNextBlockCreationParams.
    /// </summary>
    public BlockSpawnType RollBlockSpawnType() => ActiveBlockSpawnTypeRaffle.GetRandomItem();

    /// <summary>Changes the weight in the table active now; a kind not in it is added with a warning.</summary>
    public void ChangeDropWeightOfSpawnType(BlockSpawnType type, float weight) => ActiveBlockSpawnTypeRaffle.ChangeItemWeight(type, weight);

    /// <summary>Queues a scripted record (the tutorial's) ahead of every drawn one.</summary>
    public void AddForcedBlockCreationParam(BlockCreationParams blockCreationParams) => _forcedBlockCreationParamQueue.Enqueue(blockCreationParams);

    /// <summary>
    /// Does not make a collectible appear by itself: it only fixes the id used when the table rolls
    /// one and the board has room. The id is not used up by a spawn and stays until this is called
    /// again. Passing false or a negative id clears it.
    /// </summary>
    public void SetForceSpawnCollectibleId(bool forceSpawn, int collectibleId) =>
        _forceCollectibleId = forceSpawn && collectibleId >= 0 ? collectibleId : -1;

    public ColorMask GetRandomMibColor() => _allowedColorMasks[_garvoGameBoard.Random.Range(0, _allowedColorMasks.Count)];

    private void FillTables()
    {
        _blockSpawnTypeWeights.AddItem(BlockSpawnType.Mib, 1f);
        _endBlockSpawnTypeWeights.AddItem(BlockSpawnType.Mib, 1f);
        // Checked once, at construction. Finishing the tutorials later does not add collectibles
        // to the tables of this chooser.
        if (ServiceLocator.Get<ICollectiblesService>() is { } collectibles && CanSpawnCollectibles)
        {
            _blockSpawnTypeWeights.AddItem(BlockSpawnType.Collectible, collectibles.CollectibleChancePreWarningTime * CollectiblesDropModifier);
            _endBlockSpawnTypeWeights.AddItem(BlockSpawnType.Collectible, collectibles.CollectibleChancePostWarningTime * CollectiblesDropModifier);
        }
        _blockSpawnTypeWeights.AddItem(BlockSpawnType.EventDrop, 1f);
        _endBlockSpawnTypeWeights.AddItem(BlockSpawnType.EventDrop, 1f);
    }

    /// <summary>
    /// A missing limit means no event drops at all. With a limit of 2, one on the board allows
    /// another and two refuse it.
    /// </summary>
    private bool CanSpawnEventDrop() =>
        _level.EventDropLimit is { } limit && _garvoGameBoard.CountBlocksOfType(BlockType.EventDrop) < limit;

    /// <summary>The forced id, else the tracker's next one (reporting the draw); none at the board's limit.</summary>
    private int? NextCollectibleId()
    {
        // The limit is tested before the tracker is asked, so no draw is spent on a collectible
        // that cannot be placed.
        if (ServiceLocator.Get<ICollectiblesService>() is not { } collectibles
            || _garvoGameBoard.CountBlocksOfType(BlockType.Collectible) >= collectibles.MaxCollectiblesOnBoard) return null;
        if (_forceCollectibleId >= 0) return _forceCollectibleId;
        return PlayerProgressTracker.Instance.PlayerCollectiblesTracker.DrawNextCollectibleId();
    }

    /// <summary>
    /// Takes one of the four colours other than ColorA out of the draw and breaks the pieces of
    /// that colour already on the board. The colour leaves the list first, so refills drawn while
    /// the pieces break cannot bring it back.
    /// </summary>
    private void OnFrenzModeStarted()
    {
        var candidates = ValidColorMasks.Where(c => c != ColorMask.ColorA).ToList();
        var removed = candidates[_garvoGameBoard.Random.Range(0, candidates.Count)];
        _allowedColorMasks.Remove(removed);
        // Works on a copy of the list, since breaking pieces can change the board's collection
        // during the loop. Powerups and items of the removed colour stay.
        foreach (var block in _garvoGameBoard.Blocks.ToList())
            if (block.Color == removed && !block.IsPowerup && !block.IsItem) _garvoGameBoard.ExecuteMatch(BreakWhereItStands(block));
    }

    /// <summary>
    /// Rebuilds the whole list, so it need not know which colour was removed, and the original
    /// order returns.
    /// </summary>
    private void OnFrenzModeEnded()
    {
        _allowedColorMasks.Clear();
        _allowedColorMasks.AddRange(ValidColorMasks);
    }

    /// <summary>
    /// Each piece gets a match of its own, located at its current position rather than at its cell.
    /// </summary>
    private static Match<Block> BreakWhereItStands(Block block) => new()
    {
        Priority = 1,
        MatchType = MatchType.Break,
        WorldPosition = block.Transform.Position,
        FlyToDisabled = true,
        CanDestroyFalling = true,
        BlocksInMatch = [block],
    };
}
