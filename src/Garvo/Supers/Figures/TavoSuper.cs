using System.Numerics;
using Garvo.Engine.Physics;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Pools;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>
/// Tavo's bun catch: buns are thrown over the board one after another and each one caught breaks the colour pieces
/// around it. The super ends itself 1.5 s after the last planned bun has gone back to the pool; counting the planned
/// buns rather than the live ones keeps a gap between two throws from ending it while buns are still to come.
/// </summary>
public sealed class TavoSuper : MibSuper<TavoSuperConfig>
{
    public const string InstructionsKey = "SuperTextSnatchTheBuns";
    public const float EndDelay = 1.5f;

    private readonly List<TavoSuperThrownBun> _tavoSuperThrownBun = new();
    private int _numBunsToWaitFor;
    private int _numBunsCaught;
    private int _numBunsFell;
    private int _numBlocksBroken;
    private int _numBunsPlanned;
    private bool _trackingCatches;

    public SceneObjectPool? SceneObjectPool { get; set; }
    public IReadOnlyList<TavoSuperThrownBun> LiveBuns => _tavoSuperThrownBun;
    public int NumBunsCaught => _numBunsCaught;

    public override SuperPerformance GetSuperPerformance()
    {
        var config = SuperConfigForCurrentLevel;
        if (config is not null && _numBunsCaught >= config.perfectScore) return SuperPerformance.Perfect;
        return config is not null && _numBunsCaught >= config.greatScore ? SuperPerformance.Great : SuperPerformance.Good;
    }

    public override int GetSuperNumericEffect() => _numBlocksBroken;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _numBunsToWaitFor = _numBunsCaught = _numBunsFell = _numBlocksBroken = 0;
        _trackingCatches = true;
        // Buns take their presses through the physics raycaster of the camera that shows the board.
        GameBoard?.Camera?.GameObject.GetOrAddComponent<PhysicsRaycaster>();
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        OnSuperInteractionBegin();
        ShowInstructions(InstructionsKey);
        var config = SuperConfigForCurrentLevel!;
        var positions = config.tavoBunPositions.Positions;
        _numBunsPlanned = _numBunsToWaitFor = positions.Length;
        if (positions.Length == 0 || config.tavoBunTemplate is null || SceneObjectPool is null) EndWhenBunsAreGone();
        else
            for (var i = 0; i < positions.Length; i++) Throw(config, BunCell(config, positions[i].x, positions[i].y), i);
        return new CommandSequence();
    }

    private void Throw(TavoSuperConfig config, Vector2 cell, int index)
    {
        var throwCommand = new ThrowTavoBunCommand(GameBoard!, config.tavoBunTemplate!, config.tavoBunMovementCurve, config.tavoBunMovementTimeScale,
            config.tavoBunMovementUnitScale, config.tavoBunSpawnZ, cell, SceneObjectPool!, DelayedBlockBreaker);
        throwCommand.BunSpawned += OnBunSpawned;
        throwCommand.BunDespawned += OnBunDespawned;
        throwCommand.BunCollected += OnBunCollected;
        throwCommand.FellBelowBoard += OnBunFell;
        throwCommand.BlockBroken += () => _numBlocksBroken++;
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, config.timeOffsetPerBun * index));
        sequence.AddCommand(throwCommand);
        sequence.Execute();
    }

    /// <summary>The cell plus a random offset from -variance up to variance - 1 on each axis, kept within the bounds.</summary>
    private Vector2 BunCell(TavoSuperConfig config, int x, int y)
    {
        var variance = config.tavoBunPositionVariance;
        var random = GameBoard!.Random;
        var offsetX = variance == 0 ? 0 : random.Range(-variance, variance);
        var offsetY = variance == 0 ? 0 : random.Range(-variance, variance);
        var bounds = config.tavoBunBounds;
        return new Vector2(
            (int)Math.Clamp(x + offsetX, bounds.XMin, bounds.XMax),
            (int)Math.Clamp(y + offsetY, bounds.YMin, bounds.YMax));
    }

    private void OnBunSpawned(TavoSuperThrownBun bun)
    {
        bun.BreakCenterBlock = SuperConfigForCurrentLevel!.breakBunCenterBlock;
        _tavoSuperThrownBun.Add(bun);
    }

    private void OnBunCollected(TavoSuperThrownBun bun)
    {
        if (_trackingCatches) _numBunsCaught++;
    }

    private void OnBunFell(TavoSuperThrownBun bun)
    {
        _numBunsFell++;
        if (_numBunsCaught != 0 || _numBunsFell != _numBunsPlanned) return;
        // No bun was caught at all: the last one to fall is caught for the player, without counting as a catch.
        _trackingCatches = false;
        bun.MakeLastBun();
        bun.Collect();
    }

    private void OnBunDespawned(TavoSuperThrownBun bun)
    {
        _tavoSuperThrownBun.Remove(bun);
        _numBunsToWaitFor--;
        if (_numBunsToWaitFor <= 0) EndWhenBunsAreGone();
    }

    private void EndWhenBunsAreGone()
    {
        OnSuperInteractionEnd();
        RequestEndSuper(EndDelay);
    }
}
