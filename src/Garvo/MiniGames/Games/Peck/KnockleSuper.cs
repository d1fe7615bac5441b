/*
 * Drives a tapping game from the first log to the breaking of pieces. OnSuperStartDelayElapse
 * creates the controller that counts taps and listens to its three events. OnTapPerformed moves
 * the character along the current log, and ThresholdCleared bursts that log and turns to the next;
 * both depend on _numThresholdsCleared as the index of the current log. InteractionEnded stores
 * the tap total and starts EndRoutine, which breaks the pieces through a command sequence. That
 * sequence's completion calls EndDastroSuper, which requests the end of the super.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Peck;

/// <summary>
/// Knockle pecks along logs laid over the board: each tap threshold bursts a log and shows more pieces, and when the
/// time is up the pieces of the last threshold reached break.
/// </summary>
public sealed class KnockleSuper : MibSuper<KnockleSuperConfig>
{
    public const string NoControllerError = "Attempted to play KnockleSuper but _dastroSuperInteractControllerTemplate was null";
    public const string NoThresholdWarning =
        "Dastro Super did not clear any thresholds or cleared more thresholds than were defined; defaulting to first threshold cleared result";
    public const float MissingControllerEndDelay = 0.5f;
    public const string ExplodeTrigger = "Explode";
    public const string ShowTrigger = "Show";
    public const string TapTrigger = "Tap";
    public const string ExitTrigger = "TimesUp";

    private readonly List<GameObject> _currentLogParticles = new();
    private KnockleSuperInteractController? _dastroSuperInteractController;
    private int _numThresholdsCleared;
    private int _numMibsCleared;
    private int _numLogs;
    private int _finalTaps;
    /// <summary>
    /// The last direction the character was turned to, 90 or -90; FlyOut reads its sign to choose
    /// the side to leave by.
    /// </summary>
    private float _facingYaw;

    public event Action<int>? OnThresholdCleared;

    public GameObject? CharacterObject { get; set; }
    public Animator? MibAnimator { get; set; }
    public Animator[] Logs { get; set; } = [];
    public GameObject[] LogHolders { get; set; } = [];
    public Template? DastroSuperInteractControllerTemplate { get; set; }
    public SceneObjectPool? TapParticleSystemSceneObjectPool { get; set; }
    public Template? TapParticleSystemTemplate { get; set; }
    public float TapParticleDelay { get; set; }
    public Vector3 TapParticleOffset { get; set; } = new(0f, -0.5f, 0f);
    public KnockleSuperInteractController? Controller => _dastroSuperInteractController;
    public int NumThresholdsCleared => _numThresholdsCleared;

    /// <summary>
    /// Judges the total stored by InteractionEnded, so it reads as Good before that. With
    /// thresholds 5, 10, 15, 9 taps are Good, 10 are Great and 15 are Perfect.
    /// </summary>
    public override SuperPerformance GetSuperPerformance()
    {
        var thresholds = SuperConfigForCurrentLevel?.TapThresholds ?? [];
        if (thresholds.Length < 3) return SuperPerformance.Good;
        return _finalTaps < thresholds[1] ? SuperPerformance.Good : _finalTaps < thresholds[2] ? SuperPerformance.Great : SuperPerformance.Perfect;
    }

    /// <summary>
    /// Stays zero until ProcessSuperFinishedComponent has counted the pieces to break.
    /// </summary>
    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        var positions = LogPositions;
        // Log i owns the cells 2i and 2i + 1. The loop stops at the shorter of the two arrays and
        // leaves out a cell without a partner.
        for (var i = 0; i < LogHolders.Length && 2 * i + 1 < positions.Length; i++)
        {
            var (start, end) = (WorldAt(positions[2 * i]), WorldAt(positions[2 * i + 1]));
            // The holder sits at the left end whichever way the log is pecked.
            LogHolders[i].Transform.Position = start.X < end.X ? start : end;
        }
    }

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        // Clears what an earlier run left, since the results are read from these fields.
        _numThresholdsCleared = _numMibsCleared = _finalTaps = 0;
        // Two cells make one log, so 6 cells give 3.
        _numLogs = (int)Math.Round(LogPositions.Length / 2.0, MidpointRounding.ToEven);
        if (DastroSuperInteractControllerTemplate is null)
        {
            // Without the tap counter nothing would ever end the super.
            Scribbet.Error(NoControllerError, this);
            RequestEndSuper(MissingControllerEndDelay);
            return;
        }
        var config = SuperConfigForCurrentLevel!;
        _dastroSuperInteractController = World.Instantiate(DastroSuperInteractControllerTemplate).GetComponent<KnockleSuperInteractController>()!;
        _dastroSuperInteractController.TapPerformed += OnTapPerformed;
        _dastroSuperInteractController.ThresholdCleared += ThresholdCleared;
        _dastroSuperInteractController.SuperEnded += InteractionEnded;
        _dastroSuperInteractController.SetInteractParameters(config.InteractDuration, config.InteractDelay, config.TapThresholds);
        foreach (var log in Logs)
        {
            log.GameObject.SetActive(true);
            log.SetTrigger(ShowTrigger);
        }
        if (CharacterObject is not null && LogPositions.Length > 0)
        {
            CharacterObject.Transform.Position = WorldAt(LogPositions[0]) + config.CharacterLogOffset;
            CharacterObject.SetActive(true);
        }
        RotateDastroToMatchPeckingDirection(0);
        OnSuperInteractionBegin();
    }

    /// <summary>
    /// Empty because the breaking depends on the taps; ProcessSuperFinishedComponent builds the
    /// real sequence later.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    public void RotateDastroToMatchPeckingDirection(int threshold)
    {
        var positions = LogPositions;
        // After the last log there is no pair left to read, so the character keeps its facing.
        if (CharacterObject is null || 2 * threshold + 1 >= positions.Length) return;
        // A log from x 1 to x 5 gives 90, and one from x 5 to x 1 gives -90.
        _facingYaw = positions[2 * threshold].x < positions[2 * threshold + 1].x ? 90f : -90f;
        var angles = MathUtil.EulerAngles(CharacterObject.Transform.Rotation);
        var target = MathUtil.Euler(angles.X, _facingYaw, angles.Z);
        CharacterObject.Transform.TweenRotate(target, SuperConfigForCurrentLevel!.RotationTime).SetEase(Ease.InOutCubic);
    }

    public void ThresholdCleared(int index)
    {
        // Raised before the count goes up, so a listener reading NumThresholdsCleared still sees
        // the old value.
        OnThresholdCleared?.Invoke(index);
        // Before the increment the count is the index of the log just finished; after it, of the
        // next one, which the rotation below needs.
        if (_numThresholdsCleared < Logs.Length) Logs[_numThresholdsCleared].SetTrigger(ExplodeTrigger);
        foreach (var particle in _currentLogParticles) TapParticleSystemSceneObjectPool?.ReturnToPool(particle);
        _currentLogParticles.Clear();
        _numThresholdsCleared++;
        RotateDastroToMatchPeckingDirection(_numThresholdsCleared);
        var clears = SuperConfigForCurrentLevel!.MibsToClearByThreshold;
        if (index >= clears.Count || GameBoard is null) return;
        // Only lifts the pieces over the scrim to show what has been won; the breaking waits until
        // the interaction is over.
        var preview = new CommandSequence();
        foreach (var block in GameBoard.EligibleBlocksAt(clears[index].Positions)) preview.AddCommand(new BringBlockOverScrimCommand(block));
        preview.Execute();
    }

    public void OnTapPerformed(int tapCount)
    {
        // The controller reports a threshold before the tap that reached it, so after the last log
        // the count equals _numLogs and there is nothing left to move along.
        if (_numThresholdsCleared >= _numLogs) return;
        var config = SuperConfigForCurrentLevel!;
        var c = _numThresholdsCleared;
        var previous = c == 0 ? 0 : config.TapThresholds[c - 1];
        var span = config.TapThresholds[c] - previous;
        // The share of the current log already pecked. With thresholds 5, 10, 15, tap 7 gives (7 -
        // 5) / 5 = 0.4 of the second log, and tap 5 gives 0 there, which moves the character to
        // its start. Equal neighbouring thresholds have no span to divide by and count as done.
        var t = span == 0 ? 1f : Math.Clamp((tapCount - previous) / (float)span, 0f, 1f);
        var point = Vector3.Lerp(WorldAt(LogPositions[2 * c]), WorldAt(LogPositions[2 * c + 1]), t) + config.CharacterLogOffset;
        CharacterObject?.Transform.TweenMove(point, config.PeckMoveTime).SetEase(Ease.InOutCubic);
        MibAnimator?.SetTrigger(TapTrigger);
        // Uses the point the character is moving to, because the tween has only just begun.
        if (TapParticleSystemSceneObjectPool is not null && TapParticleSystemTemplate is not null) StartRoutine(SpawnParticle(point + TapParticleOffset));
    }

    public void InteractionEnded()
    {
        // Copied now because EndRoutine destroys the controller, while GetSuperPerformance needs
        // the total afterwards.
        _finalTaps = _dastroSuperInteractController?.NumTaps ?? 0;
        StartRoutine(EndRoutine());
    }

    public void ProcessSuperResults()
    {
        // The pieces of the last threshold reached are used alone, not added to those of earlier
        // ones: two cleared thresholds give index 1.
        var index = _numThresholdsCleared - 1;
        if (index is < 0 or > 2)
        {
            Scribbet.Warn(NoThresholdWarning, this);
            index = 0;
        }
        var clears = SuperConfigForCurrentLevel!.MibsToClearByThreshold;
        // A missing entry becomes an empty set of positions, so the sequence still runs and ends
        // the super.
        ProcessSuperFinishedComponent(index < clears.Count ? clears[index] : new BoardPositionArray());
    }

    public void ProcessSuperFinishedComponent(BoardPositionArray positions)
    {
        var config = SuperConfigForCurrentLevel!;
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, config.ClearDelay));
        // Without a board or a breaker the sequence holds only the delay, and its completion still
        // leads to the end.
        if (GameBoard is not null && DelayedBlockBreaker is { } breaker)
        {
            var blocks = GameBoard.EligibleBlocksAt(positions.Positions);
            _numMibsCleared = blocks.Count;
            foreach (var block in blocks) sequence.AddCommand(new AddBlockToDelayedBreakCommand(breaker, block, ScrimTreatment.LeaveAlone));
            sequence.AddCommand(new ExecuteDelayedBlockBreakCommand(breaker));
        }
        // Attached before Execute so that a sequence finishing at once is not missed.
        sequence.CommandsCompleted += EndDastroSuper;
        sequence.Execute();
    }

    public void EndDastroSuper()
    {
        if (TapParticleSystemSceneObjectPool is { } pool)
        {
            // Stopped before the pool is refilled, or a delayed SpawnParticle could take out an
            // instance afterwards.
            StopAllRoutines();
            pool.ReturnAllInstancesToPool();
        }
        CharacterObject?.SetActive(false);
        foreach (var log in Logs) log.GameObject.SetActive(false);
        RequestEndSuper(SuperConfigForCurrentLevel!.EndSuperDelay);
    }

    private BoardPosition[] LogPositions => SuperConfigForCurrentLevel?.LogPositions.Positions ?? [];

    private Vector3 WorldAt(BoardPosition cell) => GameBoard?.BoardPositionToWorldPosition(cell.x, cell.y) ?? Vector3.Zero;

    private IEnumerator SpawnParticle(Vector3 position)
    {
        if (TapParticleDelay > 0f) yield return new WaitForSeconds(TapParticleDelay);
        var particle = TapParticleSystemSceneObjectPool!.Spawn(TapParticleSystemTemplate!);
        particle.Transform.Position = position;
        // Remembered so that the next cleared threshold can return it to the pool.
        _currentLogParticles.Add(particle);
    }

    /// <summary>
    /// Lets the last peck settle, starts the results, then plays the exit and the flight. The
    /// controller is destroyed only after that, and the end of the interaction is announced last.
    /// </summary>
    private IEnumerator EndRoutine()
    {
        var config = SuperConfigForCurrentLevel!;
        yield return new WaitForSeconds(config.PostInteractionSettleTime);
        ProcessSuperResults();
        if (MibAnimator is not null)
        {
            MibAnimator.SetTrigger(ExitTrigger);
            yield return new WaitForSeconds(config.PostInteractionFlyOutDelay);
            FlyOut(config);
        }
        if (_dastroSuperInteractController is { } controller) World.Destroy(controller.GameObject);
        _dastroSuperInteractController = null;
        OnSuperInteractionEnd();
    }

    private void FlyOut(KnockleSuperConfig config)
    {
        if (CharacterObject is not { } character) return;
        // FlyOutX is the target x itself, with its sign taken from the facing, while FlyOutY is
        // added to the current height.
        var x = character.Transform.TweenMoveX(_facingYaw < 0f ? -config.FlyOutX : config.FlyOutX, config.FlyOutDuration);
        var y = character.Transform.TweenMoveY(character.Transform.Position.Y + config.FlyOutY, config.FlyOutDuration);
        // Without a curve the tween keeps its own default ease.
        if (config.FlyOutXEase is not null) x.SetEase(config.FlyOutXEase);
        if (config.FlyOutYEase is not null) y.SetEase(config.FlyOutYEase);
    }
}
