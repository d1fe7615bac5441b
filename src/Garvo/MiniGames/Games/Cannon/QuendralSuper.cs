/*
 * Runs the shooting super as a loop of events, while its own command sequence stays empty.
 * OnSuperStartDelayElapse spawns the interact controller and listens to it; each fire event brings
 * an angle, which ShotSequence turns into board commands. When these complete, OnShotComplete
 * either lets the same controller swing again or destroys it and requests the end. The shot
 * counter and the controller reference are the state these callbacks share, and Update copies the
 * controller's swing onto the figure's handle.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Cannon;

/// <summary>
/// Quendral's cannon: a fixed number of shots, each clearing the pieces of the range its angle falls in, mirrored
/// for shots to the positive side. Frenz mode waits while the cannon is out; the super ends itself after the last shot.
/// </summary>
public sealed class QuendralSuper : MibSuper<QuendralSuperConfig>
{
    public const string InstructionsKey = "SuperTextQuendralInstructions";
    public const string NoControllerError = "Attempted to play QuendralSuper but _interactControllerTemplate was null";
    public const float MissingControllerEndDelay = 0.5f;
    /// <summary>
    /// Subtracting 6 and dropping the sign swaps columns 0 and 6, 1 and 5, 2 and 4, and leaves 3 in
    /// place.
    /// </summary>
    public const int MirrorColumn = 6;
    private static readonly int BoomAnimTrigger = Animator.StringToHash("Boom");

    private QuendralSuperInteractController? _activeInteractController;
    private int _numMibsCleared;
    private int _numShotsFired;

    public Animator? Quendral { get; set; }

    /// <summary>The figure's cannon handle turn at full swing, in degrees.</summary>
    public float MaxCannonAngle { get; set; }

    public Transform? CannonHandle { get; set; }
    public float ReturnRotationRate { get; set; }
    public ParticleSystem? SparklerVFX { get; set; }
    public ParticleSystem? BoomVFX { get; set; }
    public Template? InteractControllerTemplate { get; set; }
    public Template? QuendralSuperProjectileTemplate { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }

    /// <summary>Played after the last shot.</summary>
    public TimelinePlayer? SuperEndDirector { get; set; }

    public QuendralSuperInteractController? ActiveInteractController => _activeInteractController;
    public int NumShotsFired => _numShotsFired;

    /// <summary>The pieces broken by the last shot.</summary>
    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The first pair whose range holds the angle's size (else the last); positions mirrored about column 3 for angles of 0 and up.</summary>
    public IReadOnlyList<BoardPosition> GetPositionsToClear(float angle)
    {
        var pairs = SuperConfigForCurrentLevel!.AngleBoardPositionPairs;
        // Relies on ascending pairs, with MaxAngle inclusive: for limits 10, 20 and 30, an angle
        // of -12 takes the second pair as listed, 12 the same pair mirrored, and 35 falls back to
        // the third. At least one pair is needed.
        var pair = pairs.FirstOrDefault(p => p.MaxAngle >= MathF.Abs(angle)) ?? pairs[^1];
        // A pair without positions borrows those of the first pair; if that has none either, the
        // shot clears nothing.
        var positions = (pair.MibsToEffect ?? pairs[0].MibsToEffect)?.Positions ?? [];
        return angle < 0f ? positions : positions.Select(p => new BoardPosition(Math.Abs(p.x - MirrorColumn), p.y)).ToArray();
    }

    protected override void Start()
    {
        if (SuperInteractionPrompt is not null) SuperInteractionPrompt.RegisterSuper(this);
    }

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        _numShotsFired = 0;
        if (InteractControllerTemplate is null)
        {
            // Without the cannon nothing would ever end the super.
            Scribbet.Error(NoControllerError, this);
            RequestEndSuper(MissingControllerEndDelay);
            return;
        }
        var config = SuperConfigForCurrentLevel!;
        LevelController?.DisableFrenzModeActivation();
        _activeInteractController = World.Instantiate(InteractControllerTemplate).GetComponent<QuendralSuperInteractController>()!;
        // Both listeners go on before SetInteractParameters, which raises BeginSparkler at once;
        // added later, they would miss the sparkler of the first shot.
        _activeInteractController.BeginSparkler.AddListener(OnBeginSparkler);
        _activeInteractController.CannonFired.AddListener(OnCannonFire);
        _activeInteractController.SetInteractParameters(0f, config.AngleBoardPositionPairs[^1].MaxAngle, config.CannonTurnSpeed, config.TimePerShot,
            SuperInteractionPrompt);
        OnSuperInteractionBegin();
        ShowInstructions(InstructionsKey);
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        Quendral?.GameObject.SetActive(false);
        LevelController?.EnableFrenzModeActivation();
    }

    protected override void Update()
    {
        base.Update();
        if (CannonHandle is null || _activeInteractController is not { IsDestroyed: false } cannon) return;
        // The handle follows the barrel in proportion: 15 of 30 degrees with a MaxCannonAngle of
        // 40 gives 20. During the pre-fire delay neither branch runs, so the handle holds its aim;
        // after the shot each frame takes off a share of the remaining yaw, easing it back towards
        // 0.
        if (cannon.IsTurning) CannonHandle.LocalRotation = Yaw(cannon.NormalizedTurnAngle * MaxCannonAngle);
        else if (!cannon.IsPreFireDelay) CannonHandle.LocalRotation = Yaw(float.Lerp(HandleYaw(), 0f, ReturnRotationRate * Time.DeltaTime));
    }

    public void OnBeginSparkler() => SparklerVFX?.GameObject.SetActive(true);

    public void OnCannonFire(float angle)
    {
        Quendral?.SetTrigger(BoomAnimTrigger);
        SparklerVFX?.GameObject.SetActive(false);
        BoomVFX?.GameObject.SetActive(true);
        OnSuperInteractionEnd();
        var sequence = ShotSequence(angle);
        // Counted before Execute, so OnShotComplete finds this shot included however soon the
        // sequence completes.
        _numShotsFired++;
        sequence.CommandsCompleted += OnShotComplete;
        sequence.Execute();
    }

    private CommandSequence ShotSequence(float angle)
    {
        var config = SuperConfigForCurrentLevel!;
        var board = GameBoard!;
        var sequence = new CommandSequence();
        // The ball decides nothing: the pieces to break follow from the angle alone, not from what
        // it touches.
        if (QuendralSuperProjectileTemplate is not null && _activeInteractController is { } cannon)
            sequence.AddCommand(new SpawnSceneObjectCommand(QuendralSuperProjectileTemplate, cannon.ProjectileSpawnXForm, Quaternion.Identity, Vector3.Zero, false));
        var recorded = new List<Block>();
        foreach (var position in GetPositionsToClear(angle))
        {
            // Empty cells, powerups and items are passed over, yet the pause below is still added
            // for them: ten positions at 0.05 take 0.5 s however many hold a piece.
            if (board.GetBlockAtBoardPosition(position.x, position.y) is { IsPowerup: false, IsItem: false } block)
            {
                recorded.Add(block);
                sequence.AddCommand(new BringBlockOverScrimCommand(block));
            }
            if (config.ScrimDelayPerMib > 0f) sequence.AddCommand(new DelayCommand(board, config.ScrimDelayPerMib));
        }
        if (config.DelayBeforeClearMibs > 0f) sequence.AddCommand(new DelayCommand(board, config.DelayBeforeClearMibs));
        // As a step of the sequence, this sets the count just before the breaks, replacing the
        // previous shot's count instead of adding to it.
        sequence.AddCommand(() => _numMibsCleared = recorded.Count);
        foreach (var block in recorded) sequence.AddCommand(new ExecuteMatchCommand(board, Break(block)));
        // Holds back completion until the board has settled, so the next shot cannot pick its
        // pieces while others are still moving.
        sequence.AddCommand(new WaitForBoardToSettleCommand(board));
        return sequence;
    }

    private void OnShotComplete()
    {
        BoomVFX?.GameObject.SetActive(false);
        // With NumShotsToTake at 3, the first two shots resume the controller and the third goes
        // on to the end. The test comes after a shot, so even 0 allows one.
        if (_numShotsFired < SuperConfigForCurrentLevel!.NumShotsToTake)
        {
            _activeInteractController?.ResumeInteraction();
            OnSuperInteractionBegin();
            return;
        }
        if (_activeInteractController is { } cannon) World.Destroy(cannon.GameObject);
        _activeInteractController = null;
        SuperEndDirector?.Play();
        RequestEndSuper(SuperConfigForCurrentLevel.EndSuperDelay);
    }

    /// <summary>A one-piece break with the happy fly-to that adds nothing to the meter.</summary>
    private static Match<Block> Break(Block block) => new()
    {
        Priority = 1,
        MatchType = MatchType.Break,
        WorldPosition = block.Transform.Position,
        BlocksInMatch = [block],
        FlyToExpression = Player.MibExpression.Happy,
        CanAddToSuperMeter = false,
    };

    private Match3Controller? LevelController => GameBoard?.Level as Match3Controller;

    private float HandleYaw()
    {
        var q = CannonHandle!.LocalRotation;
        // Recovers the turn about Y as the arctangent of its sine and cosine, from -180 to 180. At
        // 90 degrees W and Y are both about 0.707, which gives atan2(1, 0), so 90 again. The sign
        // lets Update ease to 0 from either side.
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.X * q.X)) * MathUtil.Rad2Deg;
        return yaw;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
}
