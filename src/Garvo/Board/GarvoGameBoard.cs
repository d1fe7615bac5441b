using System.Numerics;
using Garvo.Board.Background;
using Garvo.App.Config;
using Garvo.App.Debug;
using Garvo.Board.Creation;
using Garvo.Board.Execution;
using Garvo.Board.Hints;
using Garvo.Board.Input;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Shockwaves;
using Garvo.Board.Spawning;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Level.Debug;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Board;

/// <summary>
/// The board of a level: the grid of pieces and the live list of them, the sub-parts that create,
/// refill and shake them, the per-frame loop that lets them fall and settle, and the one object
/// everything else reads and changes the board through. Cell (c, r) is world (c, r, 0), wherever
/// the board object sits. Its settings (level, factory, targets, backgrounds) are set before it
/// wakes; it builds its parts when it does.
/// </summary>
public sealed partial class GarvoGameBoard : Component, IGameBoard<Block>
{
    public const float BoosterCollectiblesDropModifier = 2f;

    private readonly List<Block> _blocks = new();
    private GarvoBlockCreator _blockCreator = null!;
    private IBoardPositionCalculator _boardPositionCalculator = null!;
    private GameplayBlockSpawnChooser _blockSpawnChooser = null!;
    private EmptySpaceBlockSpawner<Block> _emptySpaceBlockSpawner = null!;
    private BlockShockwaveEmitter _blockShockwaveEmitter = null!;
    private DropAllBlocksOnBoardCommand _dropAllBlocksCommand = null!;
    private SpawnBlocksForEmptySpacesCommand _spawnBlocksCommand = null!;
    private IMatchExecutor? _matchExecutor;
    private GarvoBlockSwapper _garvoBlockSwapper = null!;

    /// <summary>Scene setting: the level the board plays in. Needed before the board wakes.</summary>
    public IBoardLevel? Level { get; set; }

    /// <summary>Scene setting: the pooled piece factory.</summary>
    public BlockFactory? BlockFactory { get; set; }

    /// <summary>Scene setting: the camera that frames the cells; the scene's main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Scene settings: where pieces fly to fill the frenz meter, and where coins fly.</summary>
    public Transform? FrenzMeterTarget { get; set; }
    public Transform? CoinCounterTarget { get; set; }

    /// <summary>Scene settings: the background animator handed to supers, the cell highlight and the two backdrops.</summary>
    public Animator? BoardBGAnimator { get; set; }
    public GridHighlightController? GridHighlightController { get; set; }
    public GameplayBoardBackgroundUi? BoardBackgroundDefault { get; set; }
    public GameplayBoardBackgroundUi? BoardBackgroundEvent { get; set; }

    public BoardInputController InputController { get; set; } = new(null);
    public Grid<Block> BlockGrid { get; set; } = new(0, 0);

    /// <summary>The match finder; without one, match passes find nothing.</summary>
    public IMatchController<Block>? MatchController { get; set; }

    /// <summary>The match executor; records handed to the board go to it, and without one nothing executes.</summary>
    public IMatchExecutor? MatchExecutor
    {
        get => _matchExecutor;
        set
        {
            if (_matchExecutor is not null) _matchExecutor.ExecutedMatch -= OnExecutedMatch;
            _matchExecutor = value;
            if (value is not null) value.ExecutedMatch += OnExecutedMatch;
        }
    }

    /// <summary>The normal input mode, made current again by <see cref="ResetBoardInputHandler"/>; it holds the tutorial's restrictions.</summary>
    public SwapBoardInputHandler SwapBoardInputHandler { get; private set; } = null!;

    /// <summary>The idle hint; the board switches it and steps it each frame.</summary>
    public IBoardHintController? HintController { get; set; }

    /// <summary>The debug automatic player, made with the board and stepped each frame; it plays only while active.</summary>
    public AiSimulatorController AiSimulatorController { get; private set; } = null!;

    /// <summary>The board's one random source, seeded from the match: a seed always plays the same.</summary>
    public IRandomSource Random { get; internal set; } = new SeededRandomSource();

    public IReadOnlyList<Block> Blocks => _blocks;
    public int Width => BlockGrid.Width;
    public int Height => BlockGrid.Height;
    public GameplayBlockSpawnChooser GameplayBlockSpawnChooser => _blockSpawnChooser;
    public BlockShockwaveEmitter BlockShockwaveEmitter => _blockShockwaveEmitter;
    public GarvoBlockCreator BlockCreator => _blockCreator;
    public Transform? SuperMeterTarget => Level?.SuperMeterTarget;
    public Transform? EventResourceMeterTarget => Level?.EventResourceMeterTarget;

    public event Action? BoardSettled;
    public event Action<Match<Block>>? ExecutedMatch;
    public event Action<Block>? BlockAddedToBoard;
    public event Action<Block>? BlockRemovedFromBoard;
    public event Action<Block>? BlockCreated;
    public event Action<IBoardInputHandler?>? BoardInputHandlerChanged;
    public event Action<GridHighlightController.GridHighlightPunchPattern>? EmittedGridHighlightPunchPattern;

    /// <summary>A reshuffle started.</summary>
    public event Action? BoardReshuffled;

    /// <summary>A seed from the match id that is the same in every run (FNV-1a over its characters).</summary>
    public static int SeedFromMatchId(string matchId)
    {
        var hash = 2166136261u;
        foreach (var c in matchId) hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    protected override void Awake()
    {
        var level = Level ?? throw new InvalidOperationException("The board needs its level before it wakes.");
        var factory = BlockFactory ?? throw new InvalidOperationException("The board needs its block factory before it wakes.");
        Random = new SeededRandomSource(SeedFromMatchId(level.MatchId));
        factory.Random = Random;
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.RandomIndex = count => Random.Range(0, count);
        var board = GameConfig.GameplayConfig.BoardSettings;
        BlockGrid = new Grid<Block>(board.BoardWidth, board.BoardHeight);
        _blockCreator = new GarvoBlockCreator(factory, this);
        _blockCreator.CreatedBlock += block => BlockCreated?.Invoke(block);
        var camera = Camera ?? World.Rendering.MainCamera ?? throw new InvalidOperationException("The board needs a camera that frames its cells.");
        _boardPositionCalculator = new GarvoBoardPositionCalculator(camera);
        var boosterEquipped = PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.CollectiblesStart);
        _blockSpawnChooser = new GameplayBlockSpawnChooser(this, level, boosterEquipped ? BoosterCollectiblesDropModifier : 1f);
        _emptySpaceBlockSpawner = new EmptySpaceBlockSpawner<Block>(this, _blockCreator, _blockSpawnChooser);
        MatchExecutor = new GarvoMatchExecutor(this, level);
        MatchController = new GarvoMatchController<Block>();
        _dropAllBlocksCommand = new DropAllBlocksOnBoardCommand(this);
        _spawnBlocksCommand = new SpawnBlocksForEmptySpacesCommand(this);
        BuildInput(level);
        _blockShockwaveEmitter = new BlockShockwaveEmitter(World);
        var hint = GameConfig.GameplayConfig.Hint;
        HintController = new HintController(this) { TimePerWiggle = hint.HintWaitTime, TimePerHint = hint.HintStartTime };
        DisableHints();
        AiSimulatorController = new AiSimulatorController(this, level as IAutoPlayLevel)
        {
            TimePerMove = AiController.TimePerMove,
            IsActive = AiController.AiActive,
        };
    }

    /// <summary>The swapper, the swap mode over it, and the input controller with that mode current.</summary>
    private void BuildInput(IBoardLevel level)
    {
        _garvoBlockSwapper = new GarvoBlockSwapper(this, level);
        _garvoBlockSwapper.SwapAttempted += OnSwapAttempted;
        _garvoBlockSwapper.ValidSwapCompleted += OnValidSwapCompleted;
        _garvoBlockSwapper.SwapUndone += OnSwapUndone;
        SwapBoardInputHandler = new SwapBoardInputHandler(this, _garvoBlockSwapper);
        InputController = new BoardInputController(SwapBoardInputHandler);
    }

    public void SpawnInitialBlocks(IBoardInitializer boardInitializer)
    {
        BlockFactory!.Initialize();
        var grid = boardInitializer.GenerateBlockCreationGrid();
        var anyEmpty = false;
        foreach (var record in grid.RawData)
        {
            if (record is null) anyEmpty = true;
            else _blockCreator.CreateBlock(record);
        }
        // Cells the start board leaves empty fill with the first refill.
        if (anyEmpty) DropAllBlocksNextFrame();
        _checkStartBoard = true;
    }

    public Block? GetBlockAtBoardPosition(int col, int row) => BlockGrid.TryGetData(col, row, out var block) ? block : null;

    public Block? GetBlockAtBoardPosition(Vector3 position) => GetBlockAtBoardPosition((int)position.X, (int)position.Y);

    public Block? GetBlockAtBoardPosition(Vector2Int position) => GetBlockAtBoardPosition(position.X, position.Y);

    /// <summary>One entry per in-bounds position, in order (an empty entry for an empty cell).</summary>
    public List<Block?> GetBlocksAtBoardPositions(IEnumerable<Vector2Int> positions)
    {
        var blocks = new List<Block?>();
        foreach (var position in positions)
            if (BlockGrid.AreCoordsInBounds(position)) blocks.Add(BlockGrid.GetData(position.X, position.Y));
        return blocks;
    }

    /// <summary>As for whole cells, each position taken to its nearest cell.</summary>
    public List<Block> GetBlocksAtBoardPositions(IEnumerable<Vector2> positions) =>
        GetBlocksAtBoardPositions(positions.Select(p => new Vector2Int((int)MathF.Round(p.X), (int)MathF.Round(p.Y))))!;

    public void AddBlock(Block block)
    {
        if (_blocks.Contains(block)) return;
        var desired = block.DesiredBoardPosition;
        if (!BlockGrid.AreCoordsInBounds((int)desired.X, (int)desired.Y))
        {
            Scribbet.ErrorFormat(this, "Attempted to add block out of bounds ({0}, {1})", desired.X, desired.Y);
            return;
        }
        _blocks.Add(block);
        BlockGrid.SetData((int)MathF.Round(desired.X), (int)MathF.Round(desired.Y), block);
        block.Transform.SetParent(Transform, worldPositionStays: true);
        var current = block.BoardPosition;
        block.Transform.Position = BoardPositionToWorldPosition((int)MathF.Round(current.X), (int)MathF.Round(current.Y));
        Subscribe(block);
        BlockAddedToBoard?.Invoke(block);
    }

    /// <summary>Frees the piece's cell and schedules a drop; the piece keeps its subscriptions, so a flying piece keeps the board busy.</summary>
    public void DetachBlockFromBoard(Block block)
    {
        if (!_blocks.Contains(block)) return;
        var slot = Array.IndexOf(BlockGrid.RawData, block);
        if (slot >= 0) BlockGrid.RawData[slot] = null;
        else Scribbet.Warn("Attempted to remove a block that wasn't on the board to begin with!", this);
        _blocks.Remove(block);
        BlockRemovedFromBoard?.Invoke(block);
        DropAllBlocksNextFrame();
    }

    public Block? CreateBlock(BlockCreationParams blockCreationParams) => _blockCreator.CreateBlock(blockCreationParams);

    public void ReturnBlockToPool(Block block)
    {
        DetachBlockFromBoard(block);
        BlockFactory!.ReturnBlockToPool(block);
        Unsubscribe(block);
    }

    /// <summary>Hands the record to the match executor at once.</summary>
    public void ExecuteMatch(Match<Block> match) => _matchExecutor?.ExecuteMatch(match);

    public void DispatchReshuffle() => BoardReshuffled?.Invoke();

    public void SpawnBlocksForEmptySpaces() => _emptySpaceBlockSpawner.SpawnBlocksForEmptySpaces();

    public void MuteColumnForSpawns(int columnIndex) => _emptySpaceBlockSpawner.MuteColumn(columnIndex);

    /// <summary>With <paramref name="spawnBlocksNow"/>, schedules a drop and refills at once, before that drop runs.</summary>
    public void UnmuteColumnForSpawns(int columnIndex, bool spawnBlocksNow)
    {
        _emptySpaceBlockSpawner.UnmuteColumn(columnIndex);
        if (!spawnBlocksNow) return;
        DropAllBlocksNextFrame();
        SpawnBlocksForEmptySpaces();
    }

    public void DispatchGridHighlightPunchPattern(GridHighlightController.GridHighlightPunchPattern pattern) =>
        EmittedGridHighlightPunchPattern?.Invoke(pattern);

    public Vector3 BoardPositionToWorldPosition(int col, int row) => _boardPositionCalculator.BoardPositionToWorldPosition(col, row);

    public Vector3 BoardPositionToWorldPosition(Vector2 boardPosition) => BoardPositionToWorldPosition((int)boardPosition.X, (int)boardPosition.Y);

    public Vector2 BoardPositionToWorldPosition2D(Vector2 boardPosition)
    {
        var world = BoardPositionToWorldPosition(boardPosition);
        return new Vector2(world.X, world.Y);
    }

    public Vector2 WorldPositionToBoardPosition(Vector3 worldPosition) => _boardPositionCalculator.WorldPositionToBoardPosition(worldPosition);

    public Vector2 ScreenPositionToBoardPosition(Vector2 screenPosition) => _boardPositionCalculator.ScreenPositionToBoardPosition(screenPosition);

    IMatchController<Block> IGameBoard<Block>.MatchController =>
        MatchController ?? throw new InvalidOperationException("The board has no match finder yet.");
}
