/*
 * Coordinates the dirt mask, the buried objects, the clock and the carrier for one search.
 * Initialize prepares everything hidden and without input, Show fades it in, StartGame opens input
 * and starts the clock, and Hide closes it. A find reported by HiddenObjectManager lights a card
 * and is carried off at once or queued. The carrier's two events then uncover the pieces and
 * either start the next carry or decide whether the search is over.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>
/// The search over the board: dirt to wipe, objects under it, a carrier that takes each found object off in the
/// order found (lifting the pieces under it over the scrim) and a card per object. The search finishes when every
/// object is found or the clock runs out, after the last carry-off.
/// </summary>
public sealed class RevealHiddenObjectGame : Component
{
    private readonly List<HiddenObjectTrackerCard> _cards = new();
    /// <summary>
    /// Finds made while the carrier is busy, in the order they were found.
    /// </summary>
    private readonly Queue<HiddenObject> _objectsToGrab = new();
    private HiddenObjectGameSuperConfig? _superConfig;
    private GarvoGameBoard? _gameBoard;
    private Vector2 _boardCenterPos;
    /// <summary>
    /// The object being carried off, and also the busy mark: while it is set, new finds are queued
    /// and the end of time does not finish the search.
    /// </summary>
    private HiddenObject? _retrievalObject;

    public TouchDrawMask? TouchDrawMask { get; set; }
    public HiddenObjectManager? HiddenObjectManager { get; set; }
    public InteractionTimer? Timer { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public HiddenObjectRetrievalAnimator? RetrievalMibAnimator { get; set; }
    public Transform? TrackerCardParent { get; set; }
    public Template? TrackerCardTemplate { get; set; }
    public float ObjectRetrieveDelay { get; set; } = 0.25f;
    public float FadeInTime { get; set; } = 1f;
    public float FadeOutTime { get; set; } = 0.5f;
    public float RevealDelayPerBlock { get; set; } = 0.15f;
    /// <summary>
    /// Collects the ordinary pieces under carried-off objects; HountelSuper reads it after the
    /// search to replace them.
    /// </summary>
    public List<Block> RevealedBlocks { get; } = new();
    public IReadOnlyList<HiddenObjectTrackerCard> Cards => _cards;
    public EngineEvent OnSearchGameFinished { get; } = new();

    public void Initialize(HiddenObjectGameSuperConfig config, GarvoGameBoard board)
    {
        _superConfig = config;
        _gameBoard = board;
        var mask = TouchDrawMask!;
        mask.Initialize(board);
        // Input stays off until StartGame, so wiping cannot begin while the dirt is still fading
        // in.
        mask.EnableInput(false);
        mask.Fade(0f, 0f);
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        RetrievalMibAnimator!.OnHideRetrievedObject.AddListener(OnHideRetrievedObject);
        RetrievalMibAnimator.OnFinishRetrievalAnimation.AddListener(OnFinishRetrievalAnimation);
        for (var i = 0; i < config.objectsToHide && TrackerCardTemplate is not null; i++)
            _cards.Add(World.Instantiate(TrackerCardTemplate, TrackerCardParent).GetComponent<HiddenObjectTrackerCard>()!);
        // The midpoint of two opposite corner cells is the centre of the board for even and odd
        // sizes alike; its X also decides the side the carrier comes from.
        var centre = (board.BoardPositionToWorldPosition(0, 0) + board.BoardPositionToWorldPosition(board.Width - 1, board.Height - 1)) / 2f;
        _boardCenterPos = new Vector2(centre.X, centre.Y);
        mask.Transform.Position = new Vector3(_boardCenterPos, mask.Transform.Position.Z);
        HiddenObjectManager!.Initialize(config.objectsToHide, mask, config.eligiblePositions, board);
    }

    public void Show()
    {
        TouchDrawMask!.GameObject.SetActive(true);
        CanvasGroup?.TweenFade(1f, FadeInTime);
        TouchDrawMask.Fade(1f, FadeInTime);
    }

    public void StartGame()
    {
        TouchDrawMask!.EnableInput(true);
        HiddenObjectManager!.EnableHiddenObjects();
        HiddenObjectManager.OnObjectFound.AddListener(OnObjectFound);
        Timer!.OnTimeUp.AddListener(OnTimeUp);
        Timer.Begin(_superConfig!.SuperDuration, FadeInTime);
    }

    public void Hide()
    {
        TouchDrawMask!.EnableInput(false);
        TouchDrawMask.GameObject.SetActive(false);
        CanvasGroup?.TweenFade(0f, FadeOutTime);
        TouchDrawMask.Fade(0f, FadeOutTime);
    }

    public int GetFoundObjectCount() => HiddenObjectManager?.GetFoundObjectCount() ?? 0;

    private void OnObjectFound(HiddenObject found)
    {
        // The manager adds the find to its list before raising the event, so the count already
        // includes it: the first find gives card 0.
        var card = GetFoundObjectCount() - 1;
        if (card < _cards.Count) _cards[card].Earned();
        if (_retrievalObject is not null) _objectsToGrab.Enqueue(found);
        else CarryOff(found);
    }

    private void CarryOff(HiddenObject found)
    {
        _retrievalObject = found;
        RetrievalMibAnimator!.RetrieveObject(found.Transform.Position, _boardCenterPos.X, ObjectRetrieveDelay);
    }

    private void OnHideRetrievedObject()
    {
        if (_retrievalObject is not { } carried) return;
        carried.GameObject.SetActive(false);
        var sequence = new CommandSequence();
        foreach (var cell in carried.GetAffectedBoardCoordinates())
        {
            // Cells beyond the board and cells without an ordinary piece are skipped, so they add
            // no delay to the sequence.
            if (!_gameBoard!.IsInBounds(new Engine.Maths.Vector2Int(cell.x, cell.y))) continue;
            if (_gameBoard.GetBlockAtBoardPosition(cell.x, cell.y) is not { IsPowerup: false, IsItem: false } block) continue;
            // Recorded right away rather than when the lift plays, so the list is complete even if
            // the search finishes while the sequence is still running.
            RevealedBlocks.Add(block);
            // One delay goes before each lift, so pieces rise one after another: four pieces at
            // 0.15 seconds add 0.6 seconds of waiting.
            sequence.AddCommand(new DelayCommand(_gameBoard, RevealDelayPerBlock));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
        }
        sequence.Execute();
    }

    private void OnFinishRetrievalAnimation()
    {
        // Cleared before the queue is checked, so the carrier counts as free if nothing is
        // waiting.
        _retrievalObject = null;
        if (_objectsToGrab.TryDequeue(out var next))
        {
            CarryOff(next);
            return;
        }
        // With the clock running, the search goes on until the find count reaches objectsToHide,
        // and then the clock is cancelled so that it cannot end the search a second time. With the
        // clock already stopped, this was the last carry-off and the search finishes.
        if (Timer!.IsRunning)
        {
            if (GetFoundObjectCount() < _superConfig!.objectsToHide) return;
            Timer.CancelTimer();
        }
        OnSearchGameFinished.Invoke();
    }

    /// <summary>
    /// With nothing found yet one object is revealed, so every search counts at least one find; with nothing placed
    /// at all there is nothing to reveal and the search finishes at once.
    /// </summary>
    private void OnTimeUp()
    {
        // During a carry-off only the wiping stops here; OnFinishRetrievalAnimation empties the
        // queue and then finishes. A revealed object takes the same path through OnObjectFound, so
        // its pieces are uncovered before the end.
        if (_retrievalObject is not null) TouchDrawMask!.EnableInput(false);
        else if (GetFoundObjectCount() == 0 && HiddenObjectManager!.HiddenObjects.Count > 0) HiddenObjectManager.RevealRandomHiddenObject();
        else OnSearchGameFinished.Invoke();
    }
}
