/*
 * Plays a crank minigame whose turn count decides which board cells are struck by lightning.
 * OnSuperStart creates the crank and the machine; while the crank turns, OnCrankValueChange passes
 * its progress to the machine, the crank's animation and the sparks. When the countdown ends,
 * OnCrankFinish turns the whole rotations into a threshold index, and ClearBlocks runs a timed
 * command sequence for that index's cells. The completion of that sequence requests the end of the
 * super, and OnSuperEnd then destroys the crank and the machine.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.LightningMachine;

/// <summary>
/// Bolthew's lightning machine: the player turns a crank while a countdown runs, charging the machine; when the time
/// is up the whole turns pick a spin threshold whose cells are struck by lightning and break at the super's end.
/// </summary>
public sealed class BolthewSuper : MibSuper<BolthewSuperConfig>
{
    public const string UnaccountedThresholdWarning = "Crank spin resulted in an unaccounted spin threshold";
    public const float CableUpdateDelay = 2f;
    public const string NoCrankError = "Attempted to play BolthewSuper but _bolThewCrankTemplate was null";
    public const float MissingCrankEndDelay = 0.5f;

    private BolthewMachine? _lightningMachine;
    private BolthewCrank? _bolthewCrank;
    /// <summary>
    /// Reset at each start and raised by StrikeStep once per struck cell, so it holds the full
    /// count only after the strike steps have run.
    /// </summary>
    private int _blocksDestroyed;

    public GameObject[] SparkReferences { get; set; } = [];
    public Template? LightningMachineTemplate { get; set; }
    public Template? BolThewCrankTemplate { get; set; }
    public Vector3 LightningMachineOffset { get; set; }
    public Vector3 LightningMachineScale { get; set; } = Vector3.One;
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public BolthewMachine? LightningMachine => _lightningMachine;
    public BolthewCrank? Crank => _bolthewCrank;

    protected override void Start() => SuperInteractionPrompt?.RegisterSuper(this);

    /// <summary>
    /// Index 0 rates Good, 1 Great and 2 or higher Perfect. Without a crank the turns count as 0.
    /// </summary>
    public override SuperPerformance GetSuperPerformance() => GetRewardIndex(_bolthewCrank?.NumRotations ?? 0) switch
    {
        > 1 => SuperPerformance.Perfect,
        1 => SuperPerformance.Great,
        _ => SuperPerformance.Good,
    };

    public override int GetSuperNumericEffect() => _blocksDestroyed;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _blocksDestroyed = 0;
        OnSuperInteractionBegin();
        var config = SuperConfigForCurrentLevel!;
        if (BolThewCrankTemplate is null)
        {
            // Only the crank's countdown ends the super.
            Scribbet.Error(NoCrankError, this);
            RequestEndSuper(MissingCrankEndDelay);
        }
        else
        {
            _bolthewCrank = World.Instantiate(BolThewCrankTemplate).GetComponent<BolthewCrank>();
            _bolthewCrank?.SetSpinParameters(config.TimeToSpin, config.SpinStartDelay, config.MaxRotations, OnCrankValueChange);
            // The crank raises this event from its Update, so subscribing after SetSpinParameters
            // is early enough.
            if (_bolthewCrank is not null) _bolthewCrank.CrankFinished += OnCrankFinish;
        }
        if (LightningMachineTemplate is not null)
        {
            _lightningMachine = World.Instantiate(LightningMachineTemplate, Transform).GetComponent<BolthewMachine>();
            if (_lightningMachine is not null)
            {
                _lightningMachine.Transform.LocalPosition = LightningMachineOffset;
                _lightningMachine.Transform.LocalScale = LightningMachineScale;
                _lightningMachine.Enter();
                _lightningMachine.SetCharge(0f);
            }
        }
        // Brings charge, crank progress and sparks to their starting state, with just the first
        // spark lit. It comes after both objects are created because a missing one is silently
        // skipped.
        OnCrankValueChange(0f);
        StartRoutine(UpdateLastPathItemsLater());
    }

    public override void OnSuperInteractionBegin()
    {
        base.OnSuperInteractionBegin();
        SuperInteractionPrompt?.ShowPrompt(Transform);
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_lightningMachine is { } machine) World.Destroy(machine.GameObject);
        if (_bolthewCrank is { } crank) World.Destroy(crank.GameObject);
        // Only the machine's reference is dropped; _bolthewCrank stays set, since
        // GetSuperPerformance takes the turn count from it.
        _lightningMachine = null;
        foreach (var spark in SparkReferences) spark.SetActive(false);
    }

    /// <summary>
    /// Left empty because the strike depends on the turn count, which is known only when the crank
    /// finishes; ClearBlocks builds and runs its own sequence then.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The threshold of a number of whole turns.</summary>
    public int GetRewardIndex(int numRotations) => GetRewardIndexFromRotations(numRotations);

    public void OnCrankValueChange(float value)
    {
        _lightningMachine?.SetCharge(value);
        _bolthewCrank?.SetProgress(value);
        // Maps the share turned to the last lit spark: 0.4 gives floor(0.8) = 0 and one spark, 0.5
        // gives 1 and two sparks, 1 gives 2 and three sparks. The clamp keeps sparks from index 3
        // onwards dark.
        var shown = Math.Clamp((int)MathF.Floor(2f * value), 0, 2);
        for (var i = 0; i < SparkReferences.Length; i++) SparkReferences[i].SetActive(i <= shown);
    }

    /// <summary>The cables' far ends go to where the machine's orbs show on the board's screen.</summary>
    public void UpdateLastPathItems()
    {
        if (_lightningMachine is null || _bolthewCrank is null) return;
        if (GameBoard?.Level is not Match3Controller { PerspectiveSuperCamera: { } super, GameplayCamera: { } gameplay }) return;
        MoveLastPoint(_bolthewCrank.LeftPath, _lightningMachine.LeftGlowOrb, super, gameplay);
        MoveLastPoint(_bolthewCrank.RightPath, _lightningMachine.RightGlowOrb, super, gameplay);
    }

    /// <summary>
    /// Orb and cable are seen through different cameras, so their world positions can't be compared
    /// directly. The orb is projected to the screen by one camera and back into the other's world,
    /// with z flattened to 0. The path is rebuilt afterwards so that the cable follows its moved
    /// end point.
    /// </summary>
    private static void MoveLastPoint(SplinePath? path, Transform? orb, Engine.Graphics.Camera super, Engine.Graphics.Camera gameplay)
    {
        if (path?.LastPoint is not { } last || orb is null) return;
        var screen = super.WorldToScreenPoint(orb.Position);
        var world = gameplay.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        last.Position = new Vector3(world.X, world.Y, 0f);
        path.Rebuild();
    }

    private IEnumerator UpdateLastPathItemsLater()
    {
        yield return new WaitForSeconds(CableUpdateDelay);
        UpdateLastPathItems();
    }

    /// <summary>
    /// Both ends of a range count and the first match wins, so overlapping ranges go to the lower
    /// index. With ranges (0, 2), (3, 5) and (6, 9), 4 turns give index 1. A count in a gap, or an
    /// empty table, logs a warning and falls back to index 0.
    /// </summary>
    private int GetRewardIndexFromRotations(int turns)
    {
        var thresholds = SuperConfigForCurrentLevel?.SpinThresholds ?? [];
        for (var i = 0; i < thresholds.Length; i++)
            if (thresholds[i].X <= turns && turns <= thresholds[i].Y) return i;
        Scribbet.Warn(UnaccountedThresholdWarning, this);
        return 0;
    }

    private void OnCrankFinish()
    {
        _bolthewCrank?.OnEnd();
        OnSuperInteractionEnd();
        SuperInteractionPrompt?.HidePrompt();
        var index = GetRewardIndexFromRotations(_bolthewCrank?.NumRotations ?? 0);
        var positions = SuperConfigForCurrentLevel!.BoardPositions;
        // A threshold without its own cells gives an empty list. The sequence still runs its
        // delays and completes, so the super ends all the same.
        ClearBlocks(index < positions.Length ? positions[index].Positions : []);
    }

    /// <summary>Currents for the cells with a plain piece, then sparks over every cell and its piece queued, then the currents go.</summary>
    private void ClearBlocks(BoardPosition[] positions)
    {
        var config = SuperConfigForCurrentLevel!;
        // Both times are measured from the end of the spin, so the sequence waits for their
        // difference. With t1 = 0.5, t2 = 1.2 and an effect duration of 2, the delays are 0.5, 0.7
        // and 1.3, and the currents go at 2.5, which is t1 plus the duration. The config has to
        // keep t2 at or above t1, and the duration at or above their difference, for no delay to
        // be negative.
        var (t1, t2) = (config.TimeToShowTransformationEffectAfterSpin, config.TimeToEffectAfterSpin);
        // Pieces are read once, before any delay, and matched to positions by index, so the
        // currents and the strikes work on the same pieces.
        var pieces = positions.Select(p => GameBoard?.GetBlockAtBoardPosition(p.x, p.y)).ToArray();
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, t1));
        for (var i = 0; i < positions.Length; i++)
        {
            var cell = new Vector2(positions[i].x, positions[i].y);
            if (pieces[i] is { IsItem: false, IsPowerup: false }) sequence.AddCommand(() => _lightningMachine?.SpawnLightningCurrent(cell));
        }
        sequence.AddCommand(new DelayCommand(this, t2 - t1));
        for (var i = 0; i < positions.Length; i++) sequence.AddCommand(StrikeStep(positions[i], pieces[i]));
        sequence.AddCommand(new DelayCommand(this, config.LightningEffectDuration - (t2 - t1)));
        if (_lightningMachine is { } machine) sequence.AddCommand(new InvokeFunctionCommand(machine, nameof(BolthewMachine.ClearAllLightningCurrents)));
        // Attached before Execute, so the super would still end if the sequence completed at once.
        sequence.CommandsCompleted += () => RequestEndSuper(config.EndSuperDelay);
        sequence.Execute();
    }

    /// <summary>
    /// Only builds the step; the effect, the queueing and the count happen when the sequence
    /// reaches it. The piece is queued in the delayed breaker here, not broken.
    /// </summary>
    private Action StrikeStep(BoardPosition cell, Block? piece) => () =>
    {
        var world = GameBoard?.BoardPositionToWorldPosition(cell.x, cell.y) ?? Vector3.Zero;
        _lightningMachine?.SpawnElectricityOverPosition(world.X, world.Y);
        DelayedBlockBreaker?.AddBlock(piece, true);
        _blocksDestroyed++;
    };
}
