/*
 * Runs a corner-to-corner flight and clears the pieces along it. When the start delay elapses, a
 * start corner is drawn and the map screen opens; its TimeElapsed event leads to OnTimeElapsed,
 * which reads the chosen end, aims the flight and hands the matching path to ClearMibs. That
 * builds one command sequence, and its completion removes the screen and requests the super's end.
 * The start corner is shared by angle, position and path lookups, so it must be set before them.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Step = Garvo.Supers.Figures.ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig;

namespace Garvo.MiniGames.Games.FlightPath;

/// <summary>
/// Nightwyn flies from a random corner of the board to the corner the player picks on a map; the pieces of the
/// route's path are lifted over the scrim and queued to break one after another, and break when the super ends.
/// </summary>
public sealed class NightwynSuper : MibSuper<NightwynSuperConfig>
{
    public const string NoOrientationWarning = "Could not find a defined orientation for the Nightwyn Super going from ";

    /// <summary>Flight angles in degrees, clockwise from up, by start and end.</summary>
    private static readonly Dictionary<(NightwynSuperPoints, NightwynSuperPoints), float> FlightAngles = new()
    {
        [(NightwynSuperPoints.TopRight, NightwynSuperPoints.BottomRight)] = 180f,
        [(NightwynSuperPoints.TopRight, NightwynSuperPoints.BottomLeft)] = 225f,
        [(NightwynSuperPoints.TopRight, NightwynSuperPoints.TopLeft)] = 270f,
        [(NightwynSuperPoints.BottomRight, NightwynSuperPoints.TopRight)] = 0f,
        [(NightwynSuperPoints.BottomRight, NightwynSuperPoints.BottomLeft)] = 270f,
        [(NightwynSuperPoints.BottomRight, NightwynSuperPoints.TopLeft)] = 315f,
        [(NightwynSuperPoints.BottomLeft, NightwynSuperPoints.TopRight)] = 45f,
        [(NightwynSuperPoints.BottomLeft, NightwynSuperPoints.BottomRight)] = 90f,
        [(NightwynSuperPoints.BottomLeft, NightwynSuperPoints.TopLeft)] = 0f,
        [(NightwynSuperPoints.TopLeft, NightwynSuperPoints.TopRight)] = 90f,
        [(NightwynSuperPoints.TopLeft, NightwynSuperPoints.BottomRight)] = 135f,
        [(NightwynSuperPoints.TopLeft, NightwynSuperPoints.BottomLeft)] = 180f,
    };

    /// <summary>
    /// Set while the map screen exists and cleared once the sequence has completed, so OnDestroy
    /// has to remove it just when the super goes earlier.
    /// </summary>
    private NightwynSuperInteractiveController? _nightwynInteractController;
    private NightwynSuperPoints _randomStartingPoint;
    private int _numMibsCleared;

    /// <summary>
    /// The numbers matter: they index the config's paths and form the pairs in GetFlightPosition,
    /// so renumbering a corner would pick other cells and flight points.
    /// </summary>
    public enum NightwynSuperPoints
    {
        TopRight = 0,
        BottomRight = 1,
        BottomLeft = 2,
        TopLeft = 3,
    }

    public Template? NightwynInteractControllerTemplate { get; set; }
    public Transform? NightwynOffsetObject { get; set; }
    public Transform? CenterFlightPoint { get; set; }
    public Transform? NorthFlightPoint { get; set; }
    public Transform? SouthFlightPoint { get; set; }
    public Transform? EastFlightPoint { get; set; }
    public Transform? WestFlightPoint { get; set; }
    public TimelinePlayer? NightwynInteractPlayableDirector { get; set; }
    public NightwynSuperInteractiveController? Controller => _nightwynInteractController;
    public NightwynSuperPoints StartingPoint { get => _randomStartingPoint; internal set => _randomStartingPoint = value; }

    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        var config = SuperConfigForCurrentLevel!;
        _numMibsCleared = 0;
        // The index drawn is used as the corner itself, so the config must list its paths in the
        // order of the enum.
        _randomStartingPoint = (NightwynSuperPoints)GameBoard!.Random.Range(0, config.Paths.Length);
        OnSuperInteractionBegin();
        _nightwynInteractController = World.Instantiate(NightwynInteractControllerTemplate!).GetComponent<NightwynSuperInteractiveController>()!;
        // Subscribed before the interaction time is handed over, so the end of the countdown finds
        // its handler in place.
        _nightwynInteractController.TimeElapsed += OnTimeElapsed;
        _nightwynInteractController.SetInteractionParameters(config.InteractionTime, _randomStartingPoint);
        if (NightwynOffsetObject is not { } offset) return;
        // Position and rotation are reset here because OnTimeElapsed turns the object from its
        // present rotation instead of setting an absolute one.
        if (CenterFlightPoint is not null) offset.Position = CenterFlightPoint.Position;
        else offset.LocalPosition = Vector3.Zero;
        offset.LocalRotation = Quaternion.Identity;
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The game's screen hangs at the world's root, so it goes with the super when the level is left mid-game.</summary>
    protected override void OnDestroy()
    {
        if (_nightwynInteractController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
    }

    public void OnTimeElapsed()
    {
        OnSuperInteractionEnd();
        var endPoint = _nightwynInteractController!.EndPoint;
        if (NightwynOffsetObject is { } offset)
        {
            var angle = GetFlightRotation(endPoint) * MathF.PI / 180f;
            // Turning about the negative Z axis makes positive angles clockwise: 90 degrees takes
            // a figure facing up to face right, as for BottomLeft to BottomRight.
            offset.Rotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, angle) * offset.Rotation;
            offset.Position = GetFlightPosition(endPoint);
        }
        // Played after the offset object has been turned and placed, so the flight starts on the
        // chosen route.
        NightwynInteractPlayableDirector?.Play();
        ProcessSelectedPath(endPoint);
    }

    public void ProcessSelectedPath(NightwynSuperPoints endPoint)
    {
        var config = SuperConfigForCurrentLevel!;
        // A start's options leave out the start itself. From BottomRight (1), TopLeft (3) becomes
        // option 2, while TopRight (0) stays 0.
        var option = config.Paths[(int)_randomStartingPoint].PathOptions[GetAdjustedPathEndIndex((int)endPoint)];
        ClearMibs(new Step
        {
            boardPositions = option.steps[0].boardPositions,
            timePerBoardPosition = config.PerMibClearDelay,
            delay = config.ClearDelay,
            shouldBringAboveScrimSeparately = true,
            scrimDelay = config.ScrimDelay,
            scrimDelayPerBoardPosition = config.PerMibScrimDelay,
        });
    }

    /// <summary>
    /// An end equal to the start has no entry in the table, so it logs the warning and keeps the
    /// angle at 0.
    /// </summary>
    public float GetFlightRotation(NightwynSuperPoints endPoint)
    {
        if (FlightAngles.TryGetValue((_randomStartingPoint, endPoint), out var angle)) return angle;
        Scribbet.Warn(NoOrientationWarning + _randomStartingPoint + " to " + endPoint, this);
        return 0f;
    }

    public Vector3 GetFlightPosition(NightwynSuperPoints endPoint)
    {
        // Ordering the pair makes both directions share one point: TopLeft to TopRight is (3, 0)
        // and its reverse (0, 3), and both become (0, 3), the north point. The diagonals (0, 2)
        // and (1, 3) fall through to the centre.
        var pair = (Math.Min((int)_randomStartingPoint, (int)endPoint), Math.Max((int)_randomStartingPoint, (int)endPoint));
        var point = pair switch
        {
            (0, 3) => NorthFlightPoint,
            (0, 1) => EastFlightPoint,
            (2, 3) => WestFlightPoint,
            (1, 2) => SouthFlightPoint,
            _ => CenterFlightPoint,
        };
        return point?.Position ?? Vector3.Zero;
    }

    /// <summary>The option of the start's path for an end point: the start is left out of the rising order.</summary>
    public int GetAdjustedPathEndIndex(int endIndex) => endIndex > (int)_randomStartingPoint ? endIndex - 1 : endIndex;

    /// <summary>
    /// Makes two passes over the cells, first lifting the pieces, then queueing them for the break.
    /// With a scrim delay of 0.5, 0.1 per cell, five cells and a delay of 0.3, the lifting begins
    /// after 0.5 seconds and the queueing after 0.5 + 0.5 + 0.3 = 1.3.
    /// </summary>
    public void ClearMibs(Step step)
    {
        var sequence = new CommandSequence();
        var positions = step.boardPositions.Positions;
        if (step.shouldBringAboveScrimSeparately)
        {
            AddDelay(sequence, step.scrimDelay);
            foreach (var position in positions)
            {
                if (GameBoard!.EligibleBlockAt(position) is { } block) sequence.AddCommand(new BringBlockOverScrimCommand(block));
                // Added for cells without an eligible block as well, so the timing follows the
                // length of the path and not the number of pieces on it.
                AddDelay(sequence, step.scrimDelayPerBoardPosition);
            }
        }
        AddDelay(sequence, step.delay);
        foreach (var position in positions)
        {
            if (GameBoard!.EligibleBlockAt(position) is { } block)
            {
                // Counted while the sequence is being built, so the numeric effect is complete
                // before the first command runs.
                _numMibsCleared++;
                sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            }
            AddDelay(sequence, step.timePerBoardPosition);
        }
        // Attached before Execute, so a sequence with no blocks and no delays that completes at
        // once still ends the super.
        sequence.CommandsCompleted += OnClearCompleted;
        sequence.Execute();
    }

    public void OnClearCompleted()
    {
        if (_nightwynInteractController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
        _nightwynInteractController = null;
        RequestEndSuper(0f);
    }

    private void AddDelay(CommandSequence sequence, float seconds)
    {
        // A zero or negative time adds no command, so such steps follow each other without a
        // pause.
        if (seconds > 0f) sequence.AddCommand(new DelayCommand(GameBoard, seconds));
    }
}
