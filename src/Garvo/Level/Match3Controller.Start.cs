/*
 * Brings a level from its first frame to running play in two stages. Start fixes the event mode,
 * stops the clock and input, and runs three routines in parallel that fill the board, _playerMib,
 * and _mibSuper with its _scrim. When all three have finished, OnInitializationComplete joins
 * their results and either runs the start sequence or leaves the level to a tutorial, depending on
 * _ftueStarted. The start sequence ends the wait: its steps lead through boosters, event steps and
 * ready-go to the start of the clock. A tutorial that took over has to call StartInitialSequence
 * itself.
 */
using System.Collections;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Backend.Time;
using Garvo.Board;
using Garvo.Board.Background;
using Garvo.Board.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level.Commands;
using Garvo.Level.ReadyGo;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Scrim;

namespace Garvo.Level;

// The level's start: the first frame loads the board, the figure and the super side by side; a due tutorial
// may take over; then the start sequence runs the boosters, the event's steps, ready-go and the start of play.
public sealed partial class Match3Controller
{
    /// <summary>
    /// Layers.NameToLayer looks the layer up by this text, so it must match the layer's registered
    /// name.
    /// </summary>
    public const string InGame3DMibLayer = "InGame3DMib";
    /// <summary>
    /// This and the next name must match parameters of the scrim's animator.
    /// </summary>
    private const string ScrimShowInstantTrigger = "ShowInstant";
    private const string ScrimIsScrimBool = "IsScrim";
    private const string PoolMissing = "Failed to instantiate GameplayScenePool";
    private const string SuperMissing = "_mibSuper is null!";

    protected override void Start()
    {
        var now = TimeService.GetTime();
        // Must precede the analytics call: looking up the event's controller here is what fills
        // _activeEventGameplayController, which is reported next.
        SetEvent(CurrentGameplayEvent);
        GarvoAnalytics.LevelStart(_activeEventGameplayController);
        var tracker = PlayerProgressTracker.Instance;
        tracker.PlayerMibsTracker.SetMibLastUsedTime(tracker.SelectedMibId ?? string.Empty, now);
        GarvoGameBoard?.BoardBackgroundDefault?.SetVisible(true);
        TimeController.IsTimerActive = false;
        SetPauseButtonActive(!IsGameplayFtueActive);
        DisableInput();
        // Stored because OnInitializationComplete needs the answer later to decide who starts the
        // sequence.
        _ftueStarted = FtueStarter?.TryStartFtues() ?? false;
        if (!_ftueStarted) ShowScrimAtOnce();

        var sequence = new CommandSequence();
        sequence.AddParallel(
        [
            new InvokeRoutineCommand(this, nameof(InitializeBoard), null),
            new InvokeRoutineCommand(this, nameof(SpawnPlayerMib), null),
            new InvokeRoutineCommand(this, nameof(SpawnMibSuper), null),
        ]);
        // Subscribed before Execute, so a sequence that finishes at once is still noticed.
        sequence.CommandsCompleted += OnInitializationComplete;
        sequence.Execute();
    }

    /// <summary>The scrim covers the very first frame: shown, forced to its scrim state and advanced a second at once.</summary>
    private void ShowScrimAtOnce()
    {
        if (ScrimCanvas is not { } scrim) return;
        scrim.SetVisible(true, ScrimCanvas.AnimationTypes.Fade);
        if (scrim.Animator is not { } animator) return;
        animator.SetTrigger(ScrimShowInstantTrigger);
        animator.SetBool(ScrimIsScrimBool, true);
        animator.Update(1f);
    }

    /// <summary>Builds and runs the start sequence; the tutorial calls it itself when it took over.</summary>
    public void StartInitialSequence()
    {
        // Clock and input are switched off again because OnInitializationComplete, or a tutorial,
        // may have left input on.
        TimeController.IsTimerActive = false;
        DisableInput();
        // The generator must have been set by now; a null one fails on the next line.
        var generator = _preLevelBoosterSequenceGenerator!;
        var preReadyGo = generator.GeneratePreLevelBoosterCommandSequence();
        var postReadyGo = generator.CreatePostReadyGoPreLevelBoosterSequence();
        var sequence = new CommandSequence();
        sequence.AddCommand(new ExecuteCommandSequencesCommand([preReadyGo]));
        // The event appends its own commands to the sequence, so the place of this call decides
        // when they run: after the boosters, before ready-go.
        ActiveEventGameplayController?.GetPreGameplaySequence(sequence);
        sequence.AddCommand(new PlayReadyGoSequenceCommand(this));
        sequence.AddCommand(new StartGameplayCommand(this));
        sequence.AddCommand(new ExecuteCommandSequencesCommand([postReadyGo]));
        // Comes last, after both booster sequences have had their turn.
        sequence.AddCommand(new ConsumeEquippedPreLevelBoostersCommand(PlayerProgressTracker.Instance, generator.BoostersWithoutEffect));
        sequence.Execute();
    }

    /// <summary>
    /// Listeners hear GameplayStarted while the clock is still stopped. The clock and input start
    /// even without a board; only the faces and hints depend on one.
    /// </summary>
    public void StartGameplay()
    {
        GameplayStarted?.Invoke();
        TimeController.IsTimerActive = true;
        EnableInput();
        if (GarvoGameBoard is not { } board) return;
        board.ChangeAllBaseBlockExpressions(MibExpression.Neutral, 0, true);
        board.ResetAllOverriddenBlockExpressions();
        board.EnableHints();
    }

    /// <summary>Makes the ready-go view under the sequences' parent with the scrim and the letterbox edges.</summary>
    public ReadyGoUi? ShowReadyGoSequence()
    {
        // Null means no view was made, either for want of a template or because the instance
        // carries no ReadyGoUi.
        if (ReadyGoUiTemplate is null) return null;
        var view = World.Instantiate(ReadyGoUiTemplate, GameSequencesTransform).GetComponent<ReadyGoUi>();
        if (view is null) return null;
        view.ScrimCanvasRef = ScrimCanvas;
        view.PreLevelScrimEdges = PreLevelScrimEdges;
        _readyGoUi = view;
        return view;
    }

    /// <summary>
    /// Without a board this ends at once and SceneObjectPoolReady is not raised.
    /// </summary>
    private IEnumerator InitializeBoard()
    {
        var board = GarvoGameBoard;
        if (board is null) yield break;
        var initializer = ChooseBoardInitializer(board);
        // A registered pool can belong to a scene that is gone, so a destroyed one counts as
        // missing and a new one is made under the gameplay scene.
        if (ServiceLocator.Get<SceneObjectPool>() is not { IsDestroyed: false })
        {
            var assets = ServiceLocator.Get<AssetSystem>() ?? new AssetSystem(World);
            var handle = assets.InstantiateAsync(GameplayPoolTemplate.Name, GameplayScene.Instance?.Transform);
            while (!handle.IsDone) yield return null;
            if (handle.Result?.GetComponent<SceneObjectPool>() is { } pool) ServiceLocator.Set(pool);
            else Scribbet.Error(PoolMissing, this);
        }

        board.GridHighlightController?.GameObject.SetActive(true);
        // Runs after the pool step because the level's pieces are spawned from that pool.
        board.SpawnInitialBlocks(initializer);
        SceneObjectPoolReady?.Invoke();
    }

    /// <summary>The HUD figure: the selected one when its model is at hand, else the default; ends at once without a display to put it in.</summary>
    private IEnumerator SpawnPlayerMib()
    {
        var selected = PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty;
        var definition = MibDatabase.Instance.GetMibDefinition(selected);
        // An id unknown to the database, such as the empty one used when nothing is selected, ends
        // the routine here without raising PlayerMibSpawned.
        if (definition is null || MibSpawnTransform is not { } parent) yield break;
        var mibId = MibArtSpawner.IsModelCached(selected) ? selected : GameConfig.MibsConfig.DefaultMibId;
        MibArtResponse? answer = null;
        // The callback fills the captured local, and the loop below waits a frame at a time until
        // it does.
        MibArtSpawner.SpawnMibArtAsync(mibId, parent, Layers.NameToLayer(InGame3DMibLayer), response => answer = response);
        while (answer is null) yield return null;
        if (answer.SpawnedObject is not { } figure) yield break;
        _playerMib = figure;
        figure.AddComponent<Figure.PlayerMibController>().ListenToMatch3Controller(this);
        figure.GetComponentInChildren<MibCharacter>()?.OffsetForGameplay();
        // The figure stays hidden for the first tutorial; OnInitializationComplete shows it once a
        // tutorial has taken over.
        if (!PlayerProgressTracker.Instance.IsFirstGameplayFtueComplete) figure.SetActive(false);
        PlayerMibSpawned?.Invoke(figure);
    }

    private IEnumerator SpawnMibSuper()
    {
        if (MibSuperSpawner is { } spawner)
        {
            // A separate flag is needed because null is a possible answer: waiting for _mibSuper
            // itself to be set would then never end.
            var answered = false;
            spawner.SpawnMibSuperAsync(PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty, PerspectiveCameraSuperSpawnTransform, super =>
            {
                _mibSuper = super;
                answered = true;
            });
            while (!answered) yield return null;
        }

        _scrim = null;
        if (_mibSuper?.ScrimTemplate is { } scrimTemplate && GameplayCameraTransform is { } cameraTransform)
            new PlayerSuperScrimSpawner(cameraTransform).SpawnScrim(scrimTemplate, scrim => _scrim = scrim);
        // Raised even when there is no super, so listeners must accept null.
        MibSuperSpawned?.Invoke(_mibSuper);
    }

    private void OnInitializationComplete()
    {
        // Wiring waits until here because it combines results of parallel routines: the super, the
        // figure's animator and the scrim.
        if (_mibSuper is { } super) WireSuper(super);
        else Scribbet.Error(SuperMissing, this);
        EnableInput();
        // Waiting tutorial steps go on only now, with input enabled and the super wired, and
        // before any start sequence switches input off again.
        foreach (var step in FtueStepsWaitingForInitialization) step.Proceed();
        if (!_ftueStarted)
        {
            StartInitialSequence();
            return;
        }

        // Reached only when a tutorial took over, where StartGameplay has not yet run to enable
        // the hints.
        _playerMib?.SetActive(true);
        GarvoGameBoard?.EnableHints();
    }

    private void WireSuper(Supers.IGameBoardSuper super)
    {
        super.GameBoard = GarvoGameBoard;
        super.CharacterAnimator = _playerMib?.GetComponentInChildren<Engine.Animation.Animators.Animator>();
        super.SuperSkipFeedbackUI = SuperSkippingFeedbackUI;
        super.Started += OnMibSuperStart;
        super.Requested += OnMibSuperRequest;
        super.Finished += OnMibSuperFinish;
        // Assigned only when a scrim with an animator exists; otherwise the super keeps the
        // ScrimAnimator it already has.
        if (_scrim?.GetComponentInChildren<Engine.Animation.Animators.Animator>() is { } scrimAnimator) super.ScrimAnimator = scrimAnimator;
    }
}
