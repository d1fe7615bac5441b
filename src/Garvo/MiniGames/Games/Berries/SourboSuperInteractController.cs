/*
 * Drives the tapping phase up to the start of the collection. Call Init before the component is
 * enabled, because OnEnable lays out columns, cells and berries from the config and board; then
 * call BeginInteraction, which starts the timer and opens the berries to taps. A tapped berry
 * moves from _treeBerries through _targetingQueue and _droppingBerries to _boardBerries as it is
 * sent, hit and landed. OnTimeUp leads on to the collection: it waits until nothing is falling,
 * then orders the berries and starts Dash.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Events;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.MiniGames.Games.Berries;

/// <summary>
/// Sourbo's berries, the tapping phase: a tree slides in with a berry over each column in play; every berry tapped in
/// the countdown is spat at in turn and falls onto a cell of its column. The collection follows once every fallen
/// berry has landed. A player who tapped none still gets one berry, for free.
/// </summary>
public sealed partial class SourboSuperInteractController : Component
{
    public const string InvalidColumnMessage = "Berry on an invalid board column! On Column: ";
    public const float CountdownDelay = 0.2f;
    /// <summary>
    /// Index 0 holds the hash of Shoot_1, so column c uses index c - 1.
    /// </summary>
    private static readonly int[] SpitPositionTriggers = Enumerable.Range(1, 8).Select(k => Animator.StringToHash("Shoot_" + k)).ToArray();

    private readonly Queue<SourboBerry> _targetingQueue = new();
    /// <summary>
    /// The shuffled columns in play, one berry each; their number is also the count of landings
    /// that ends the phase early.
    /// </summary>
    private readonly List<int> _availableColumns = new();
    private readonly List<SourboBerry> _treeBerries = new();
    private readonly List<SourboBerry> _droppingBerries = new();
    private readonly List<SourboBerry> _boardBerries = new();
    /// <summary>
    /// The id of each berry's looping fall sound, kept so that Landing can stop it.
    /// </summary>
    private readonly Dictionary<SourboBerry, int?> _fallSoundIds = new();
    private SourboSuperConfig? _config;
    private GarvoGameBoard? _gameBoard;
    private Animator? _sourbosAnimController;
    private Transform? _spitStartTransform;
    private Vector3 _treeInteractionPosition;
    /// <summary>
    /// True from a spit until its hit is due, so that one wad flies at a time; Dash also waits for
    /// it to clear.
    /// </summary>
    private bool _isProcessingQueue;
    /// <summary>
    /// Set when time is up while berries are still falling; the last Landing then calls OnTimeUp
    /// again.
    /// </summary>
    private bool _waitingOnBerryDrop;
    /// <summary>
    /// Only OnEnable rewinds this index, so SpitWads needs at least one wad for each column in
    /// play.
    /// </summary>
    private int _spitWadIdx;

    public InteractionTimer? Timer { get; set; }

    /// <summary>The tree's place while tapping.</summary>
    public Vector2Int TreeCell { get; set; } = new(3, 9);

    /// <summary>The row the berries hang at, before their random lift.</summary>
    public int BerryRow { get; set; } = 8;

    /// <summary>One wad per spit, used in order and not reused within a firing.</summary>
    public GameObject[] SpitWads { get; set; } = [];

    public Renderer? Tree { get; set; }

    /// <summary>Where berries hang once they leave the tree.</summary>
    public GameObject? BerryParent { get; set; }

    /// <summary>
    /// Needs at least as many entries as there are columns in play, since HangBerries takes berry i
    /// for column i.
    /// </summary>
    public SourboBerry[] Berries { get; set; } = [];
    public Template? BerryHitParticleSystem { get; set; }
    public ParticleSystemPool? ParticleSystemPool { get; set; }
    public Sfx? ShootSound { get; set; }
    public float TreeSlideInTime { get; set; } = 1f;
    public AnimationCurve? TreeSlideInEase { get; set; }

    /// <summary>How far above its place the tree waits, and how far up it leaves.</summary>
    public float TreeSlideInYOffset { get; set; } = 10f;

    public float BerryRandomYOffset { get; set; } = 1f;
    public float RockMinRotationRate { get; set; }
    public float RockMaxRotationRate { get; set; }
    public Vector3 RockRotation { get; set; }

    /// <summary>Flight time of a wad to its berry.</summary>
    public float RockVelocity { get; set; }

    public float HitImpactTimeOffset { get; set; }
    public float BerryFallSpeed { get; set; } = 0.2f;
    public AnimationCurve? BerryFallEasing { get; set; }
    public float BerryFallImpactPercentage { get; set; } = 1f;
    public float BerryFallDelay { get; set; } = 0.5f;
    public float TreeSlideOutTime { get; set; } = 0.5f;
    public AnimationCurve? TreeSlideOutEase { get; set; }

    /// <summary>Raised when every fallen berry has been collected.</summary>
    public EngineEvent OnInteractionEnd { get; } = new();

    /// <summary>Berries sent to fall, the free one included.</summary>
    public int BerriesDropped { get; set; }

    /// <summary>Berries the player tapped during the countdown.</summary>
    public int BerriesTapped { get; set; }

    public IReadOnlyList<int> AvailableColumns => _availableColumns;
    public IReadOnlyList<SourboBerry> TreeBerries => _treeBerries;
    public IReadOnlyList<SourboBerry> BoardBerries => _boardBerries;

    public void Init(SourboSuperConfig config, Animator? sourbosAnimController, Animator? dashSourboAnimController, ParticleSystem? dashLineParticles,
        Transform? spitStartTransform, GarvoGameBoard gameBoard)
    {
        _config = config;
        _sourbosAnimController = sourbosAnimController;
        _dashSourboAnimController = dashSourboAnimController;
        _dashLineParticles = dashLineParticles;
        _spitStartTransform = spitStartTransform;
        _gameBoard = gameBoard;
    }

    /// <summary>The tree slides in and the berries become tappable as the countdown starts.</summary>
    public void BeginInteraction()
    {
        Timer!.Begin(_config!.InteractiveDuration, CountdownDelay);
        // HangBerries activates one berry per column; this check passes over inactive spares.
        foreach (var berry in Berries.Where(b => b.GameObject.ActiveSelf)) berry.BeginInteraction();
        Tree?.Transform.TweenMove(_treeInteractionPosition, TreeSlideInTime).SetEaseIfAny(TreeSlideInEase);
    }

    /// <summary>The row a berry of the column falls onto: a candidate without an item or powerup, not the row set just before.</summary>
    public int DropRow(int column, int bannedRow)
    {
        var rows = ColumnRows(column);
        // Runs backwards so that RemoveAt does not shift rows still to be checked. Cells without a
        // piece stay candidates.
        for (var i = rows.Count - 1; i >= 0; i--)
            if (_gameBoard!.GetBlockAtBoardPosition(column, rows[i]) is { } block && (block.IsItem || block.IsPowerup)) rows.RemoveAt(i);
        // When items or powerups hold every candidate, all are allowed again, so there is still a
        // row to return.
        if (rows.Count == 0) rows = ColumnRows(column);
        // The ban cannot empty the list: rows 2 and 5 with 5 banned leave 2, while 5 alone stays.
        // The first berry passes -1, which bans nothing.
        if (bannedRow > 0 && _availableColumns.Count > 1 && rows.Any(r => r != bannedRow)) rows.RemoveAll(r => r == bannedRow);
        return rows[_gameBoard!.Random.Range(0, rows.Count)];
    }

    protected override void Start() => Timer?.OnComplete(OnTimeUp);

    protected override void OnEnable()
    {
        if (_config is null || _gameBoard is null) return;
        BerriesDropped = BerriesTapped = 0;
        _targetingQueue.Clear();
        _treeBerries.Clear();
        _droppingBerries.Clear();
        _boardBerries.Clear();
        _leftToRightBerries.Clear();
        _rightToLeftBerries.Clear();
        _fallSoundIds.Clear();
        _isProcessingQueue = _waitingOnBerryDrop = false;
        _spitWadIdx = 0;
        ChooseColumns();
        _treeInteractionPosition = CellPosition(TreeCell.X, TreeCell.Y);
        // The tree stands at its tapping place while the berries are hung at world positions, and
        // only then rises with them. Were it lifted first, the slide would bring the berries in
        // too low by TreeSlideInYOffset.
        Tree!.Transform.Position = _treeInteractionPosition;
        HangBerries();
        Tree.Transform.Position += new Vector3(0f, TreeSlideInYOffset, 0f);
        // PickUp fades the art of collected berries to 0, so a new game has to bring it back.
        foreach (var berry in _treeBerries)
            if (berry.Art is { } art) art.Color = art.Color.WithAlpha(1f);
    }

    protected override void OnDisable()
    {
        foreach (var berry in Berries) berry.GameObject.SetActive(false);
        _sourbosAnimController?.GameObject.SetActive(false);
    }

    private void ChooseColumns()
    {
        _availableColumns.Clear();
        // Several cells in one column count once. With columns 1, 3, 5 and 7 and NumBerries at 3,
        // the shuffle decides which column is left out.
        foreach (var position in _config!.DropPositions.Positions)
            if (!_availableColumns.Contains(position.x)) _availableColumns.Add(position.x);
        _availableColumns.Shuffle(_gameBoard!.Random);
        if (_availableColumns.Count > _config.NumBerries) _availableColumns.RemoveRange(_config.NumBerries, _availableColumns.Count - _config.NumBerries);
    }

    private void HangBerries()
    {
        var banned = -1;
        for (var i = 0; i < _availableColumns.Count; i++)
        {
            var column = _availableColumns[i];
            var berry = Berries[i];
            berry.Transform.Position = CellPosition(column, BerryRow) + new Vector3(0f, BerryRandomYOffset * _gameBoard!.Random.Value, 0f);
            // The variable is declared inside the loop, so each handler keeps its own berry.
            berry.OnClick = () => TapBerry(berry);
            // Activation runs the berry's OnEnable, which shuts it to taps until BeginInteraction
            // opens it.
            berry.GameObject.SetActive(true);
            var row = DropRow(column, banned);
            berry.BoardPosition = new Vector2Int(column, row);
            // Handed to the next DropRow, so that berries hung one after the other avoid the same
            // board row where they can.
            banned = row;
            berry.Transform.SetParent(Tree!.Transform, worldPositionStays: true);
            _treeBerries.Add(berry);
        }
    }

    private List<int> ColumnRows(int column) => _config!.DropPositions.Positions.Where(p => p.x == column).Select(p => p.y).ToList();

    private void TapBerry(SourboBerry berry)
    {
        if (!Timer!.IsRunning) return;
        BerriesTapped++;
        berry.OnClick = null;
        SendBerry(berry);
    }

    private void SendBerry(SourboBerry berry)
    {
        // The removal doubles as a guard: a berry no longer on the tree has already been sent.
        if (!_treeBerries.Remove(berry)) return;
        _droppingBerries.Add(berry);
        // Off the tree, the berry no longer moves with its slide, so it stays where the wad is
        // aimed.
        berry.Transform.SetParent(BerryParent?.Transform, worldPositionStays: true);
        BerriesDropped++;
        berry.OnClick = null;
        _targetingQueue.Enqueue(berry);
        ServeQueue();
    }

    private void ServeQueue()
    {
        // Runs after each send and again when each hit is due, so a call made during a flight can
        // simply return and leave the berry queued.
        if (_targetingQueue.Count == 0 || _isProcessingQueue) return;
        _isProcessingQueue = true;
        var berry = _targetingQueue.Dequeue();
        var wad = SpitWads[_spitWadIdx++];
        var column = berry.BoardPosition.X;
        // A column outside 1 to 8 is logged and shot with the Shoot_1 trigger, which keeps the
        // array index in range.
        if (column is < 1 or > 8) Scribbet.Error(InvalidColumnMessage + column, this);
        _sourbosAnimController?.SetTrigger(SpitPositionTriggers[column is >= 1 and <= 8 ? column - 1 : 0]);
        ShootSound.Play();
        wad.Transform.Position = _spitStartTransform?.Position ?? Transform.Position;
        // Has to be active before Spin starts, because Spin loops only while the wad is active.
        wad.SetActive(true);
        StartRoutine(Spin(wad));
        wad.Transform.TweenMove(berry.Transform.Position, RockVelocity).SetEase(Ease.Linear);
        // The flag must clear before ServeQueue, which would otherwise return. The next spit thus
        // starts as this berry is hit, without waiting for its fall.
        World.Tweens().DelayedCall(RockVelocity + HitImpactTimeOffset, () =>
        {
            _isProcessingQueue = false;
            ServeQueue();
            Hit(berry, wad);
        });
    }

    /// <summary>The wad tumbles by <see cref="RockRotation"/> every period of a random length while it flies.</summary>
    private IEnumerator Spin(GameObject wad)
    {
        // Rates of 0.4 and 0.8 with a draw of 0.5 give a period of 0.6 s; a RockRotation of 90
        // degrees about one axis then turns 150 degrees per second. A period of zero gives no
        // spin.
        var period = RockMinRotationRate + (RockMaxRotationRate - RockMinRotationRate) * _gameBoard!.Random.Value;
        var perSecond = period > 0f ? RockRotation / period * MathUtil.Deg2Rad : Vector3.Zero;
        while (wad.ActiveSelf)
        {
            var turn = perSecond * Time.DeltaTime;
            wad.Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
            yield return null;
        }
    }

    private void Hit(SourboBerry berry, GameObject wad)
    {
        berry.Hit();
        if (ParticleSystemPool is not null && BerryHitParticleSystem is not null)
        {
            var burst = ParticleSystemPool.Spawn(BerryHitParticleSystem);
            burst.Transform.Position = berry.Transform.Position;
            Layers.SetLayerRecursively(burst, Layers.InGame3DMib);
        }
        wad.SetActive(false);
        // Keeps the berry's own depth, so the fall changes only x and y.
        var target = CellPosition(berry.BoardPosition.X, berry.BoardPosition.Y) with { Z = berry.Transform.Position.Z };
        // A speed of zero or less gives a fall time of 0 instead of a division by zero; 4 units at
        // speed 8 take 0.5 s.
        var fallTime = BerryFallSpeed > 0f ? Vector3.Distance(berry.Transform.Position, target) / BerryFallSpeed : 0f;
        World.Tweens().DelayedCall(BerryFallDelay, () =>
        {
            _fallSoundIds[berry] = berry.FallSound.Play(looping: true);
            berry.Transform.TweenMove(target, fallTime).SetEaseIfAny(BerryFallEasing);
        });
        World.Tweens().DelayedCall(fallTime * BerryFallImpactPercentage, () => Landing(berry));
    }

    private void Landing(SourboBerry berry)
    {
        if (_fallSoundIds.GetValueOrDefault(berry) is { } id) AudioManager.Instance.StopSoundEffect(id);
        berry.Landed();
        // The berry changes lists before the checks below, which count it as landed.
        _droppingBerries.Remove(berry);
        _boardBerries.Add(berry);
        // All berries are down with time to spare, so there is nothing left to tap and the phase
        // ends early.
        if (_boardBerries.Count == _availableColumns.Count && Timer!.IsRunning)
        {
            Timer.CancelTimer();
            OnTimeUp();
        }
        else if (_droppingBerries.Count == 0 && _waitingOnBerryDrop) OnTimeUp();
    }

    /// <summary>The end of the tapping phase: a free berry when none was sent, then the wait for falls, then the collection.</summary>
    private void OnTimeUp()
    {
        // SendBerry puts the free berry into _droppingBerries, so the check below waits for it.
        // When Landing calls back here BerriesDropped is 1, so no second one is sent. Going past
        // TapBerry keeps it out of BerriesTapped.
        if (BerriesDropped == 0 && _treeBerries.Count > 0)
        {
            _treeBerries.Shuffle(_gameBoard!.Random);
            SendBerry(_treeBerries[0]);
        }
        if (_droppingBerries.Count > 0)
        {
            _waitingOnBerryDrop = true;
            return;
        }
        _waitingOnBerryDrop = false;
        // Berries nobody tapped are still children of the tree and leave with it.
        Tree?.Transform.TweenMoveY(Tree.Transform.Position.Y + TreeSlideInYOffset, TreeSlideOutTime).SetEaseIfAny(TreeSlideOutEase);
        MakeCollectionOrder();
        StartRoutine(Dash());
    }

    private Vector3 CellPosition(int column, int row) => _gameBoard!.BoardPositionToWorldPosition(column, row);
}
