using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Shockwaves;
using Garvo.Board.States;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Foundation.StateMachines;
using Garvo.Level.Scoring;
using Garvo.Player;

namespace Garvo.Board.Pieces;

/// <summary>
/// One board piece: its kind, colour and positions, the state machine that moves it, the events the
/// board keeps its settle bookkeeping from, and the one place its look is changed through. The
/// visible art is a pooled object attached by the factory. The piece is pooled too: every enable
/// resets it, except the fields the factory sets again.
/// </summary>
public sealed partial class Block : Component, IScoredBlock
{
    public const string DefaultSortingLayer = "Blocks";
    public const string InFrontOfBlocksLayer = "InFrontOfBlocks";
    public const string FlyToLayer = "FlyTo";

    private StateMachine<BlockState, Block>? _stateMachine;
    private bool _hasBeenMatched;
    private BlockOrientationType _blockOrientation;
    private int _stateFrame = -1;

    /// <summary>Template setting: the child that carries the art. Shockwaves, punches and clips move it, never the piece.</summary>
    public Transform? ArtParent { get; set; }

    /// <summary>Template setting: plays the piece's clips on the art parent.</summary>
    public ClipPlayer? Animation { get; set; }

    public BlockType BlockType { get; set; }
    public ColorMask Color { get; set; }
    public int MibPowerValue { get; set; }
    public int CollectibleId { get; set; } = -1;

    /// <summary>Where the piece is now, in board coordinates; continuous while it moves.</summary>
    public Vector2 BoardPosition { get; set; }

    /// <summary>The cell the piece belongs to.</summary>
    public Vector2 DesiredBoardPosition { get; set; }

    /// <summary>A rocket's line: it takes the direction of the swap that moved it, and its art shows it.</summary>
    public BlockOrientationType BlockOrientation
    {
        get => _blockOrientation;
        set
        {
            _blockOrientation = value;
            BlockArtAnimationController?.ShowOrientation(value);
        }
    }

    public bool IsCoinBonus { get; set; }
    public int ScoreMultiplier { get; private set; } = 1;

    /// <summary>An item collected when it reaches the bottom row.</summary>
    public bool CollectOnReachBoardBottom { get; set; }

    /// <summary>Game time of the last landing or swap; a merge prefers the piece that moved last.</summary>
    public float LastMotionTime { get; set; }

    public BlockShockwaveController? BlockShockwaveController { get; private set; }

    /// <summary>
    /// Raised each time the pool hands the piece out. Delayed hits keep the count they saw, so a
    /// piece recycled into another cell meanwhile is left alone.
    /// </summary>
    public int UseCount { get; private set; }

    /// <summary>The gameplay pool the piece, its art and its effects return to; set by the factory.</summary>
    public SceneObjectPool? PoolManager { get; set; }

    /// <summary>
    /// A state first runs on the frame after it was entered, whoever set it and whether this piece had its
    /// update that frame already or not: pieces change together whatever order they update in.
    /// </summary>
    public BlockState? State
    {
        get => _stateMachine?.State;
        set
        {
            _stateFrame = Time.FrameCount;
            Machine.State = value;
        }
    }

    public bool IsFalling => State?.IsFalling ?? false;
    public bool IsFlying => State?.IsFlying ?? false;
    public bool IsSwapping => State?.IsSwapping ?? false;
    public bool IsGrabbable => State?.IsGrabbable ?? false;
    public bool IsFallSuspended => State?.IsFallSuspended ?? false;

    public bool EligibleForMatch => !IsFalling && !IsFlying && !HasBeenMatched && !IsSwapping;
    public bool CanBeSwappedWith => !IsFalling && !IsFlying && IsGrabbable && !IsFallSuspended;
    public bool CanStartFalling => !IsSwapping && !IsFallSuspended && !HasBeenMatched;

    /// <summary>The piece belongs to an executed match; becoming true raises <see cref="Matched"/>.</summary>
    public bool HasBeenMatched
    {
        get => _hasBeenMatched;
        set
        {
            if (_hasBeenMatched == value) return;
            _hasBeenMatched = value;
            if (value) DispatchMatched();
        }
    }

    public bool IsPowerup => BlockType.IsPowerup();
    public bool IsMysteryBox => BlockType.IsToken();
    public bool IsMibPower => BlockType == BlockType.MibPower;
    public bool IsCollectible => BlockType == BlockType.Collectible;
    public bool IsEventDrop => BlockType == BlockType.EventDrop;
    public bool IsItem => BlockType.IsItem();
    public bool IsColorMib => BlockType == BlockType.ColorBlock;

    private StateMachine<BlockState, Block> Machine => _stateMachine ??= new StateMachine<BlockState, Block>(this);

    /// <summary>Lower rows first; a missing piece sorts before any piece.</summary>
    public static int CompareBlocksByBoardHeight(Block? blockOne, Block? blockTwo)
    {
        if (blockOne is null) return blockTwo is null ? 0 : -1;
        if (blockTwo is null) return 1;
        return blockOne.BoardPosition.Y.CompareTo(blockTwo.BoardPosition.Y);
    }

    public void TransformToCoinBonusBlock()
    {
        if (_baseExpressionPriority <= 1)
        {
            _baseExpression = MibExpression.Bonus;
            _baseExpressionPriority = 1;
            UpdateExpression();
        }
        IsCoinBonus = true;
        PlayDefaultPunchScaleAnimation();
    }

    public void TransformToScoreMultipliedBlock(int scoreMultiplier)
    {
        SetScoreMultiplier(scoreMultiplier);
        PlayDefaultPunchScaleAnimation();
    }

    /// <summary>Stores the multiplier scoring reads and shows it on the art's badge.</summary>
    public void SetScoreMultiplier(int scoreMultiplier)
    {
        ScoreMultiplier = scoreMultiplier;
        BlockArtAnimationController?.SetScoreMultiplier(scoreMultiplier);
    }

    protected override void Awake() => Machine.State = new IdleState();

    protected override void Start() => _transformOutClipDuration = ClipLength(TransformOutClip);

    protected override void OnEnable()
    {
        UseCount++;
        BlockShockwaveController = new BlockShockwaveController(ArtParent ?? Transform)
        {
            MaxVelocity = GameConfig.GameplayConfig.Boosters.ShockwaveMaxVelocity,
        };
        IsCoinBonus = false;
        _overriddenExpression = null;
        _overriddenExpressionPriority = 0;
        _baseExpression = MibExpression.Neutral;
        _baseExpressionPriority = 0;
        ScoreMultiplier = 1;
        Color = ColorMask.Colorless;
        _hasBeenMatched = false;
        CollectOnReachBoardBottom = false;
        CollectibleId = -1;
        State = new IdleState();
        _sortingOrder = 0;
        _sortingLayerName = DefaultSortingLayer;
        Animation?.Stop();
        ResetArtParent();
        BlockShockwaveController.Reset();
    }

    protected override void OnDisable()
    {
        DestroySortingGroup();
        BlockShockwaveController?.Destroy();
        BlockShockwaveController = null;
        DestroyAttachedObject();
        DelistenFromArt();
        StopFlying();
        if (Disabled is { } disabled) disabled(this);
        State = null;
    }

    protected override void Update()
    {
        BlockShockwaveController?.Update(Time.DeltaTime);
        if (Animation is { IsPlaying: true } && ArtParent is not null) ArtParent.LocalPosition = Vector3.Zero;
        if (_stateFrame != Time.FrameCount) _stateMachine?.Update(Time.DeltaTime);
    }

    protected override void FixedUpdate() => _stateMachine?.FixedUpdate(Time.FixedDeltaTime);
}
