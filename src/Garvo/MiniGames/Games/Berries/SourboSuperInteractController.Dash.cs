/*
 * Collects the fallen berries once the tapping phase is over. MakeCollectionOrder splits
 * _boardBerries into two runs and must come before Dash, which walks them as one list of legs. Leg
 * moves the figure to a berry, PickUp fades the berry and replaces the piece under it, and RunOff
 * takes the figure off screen at the end of a run. Dash yields Leg and RunOff as nested routines,
 * so each finishes before the next step, and it raises OnInteractionEnd last.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.Berries;

// The collection: the dashing figure runs left to right along the higher half of the fallen berries, then right to
// left along the rest, and every berry it picks up turns the piece under it into a super booster.
public sealed partial class SourboSuperInteractController
{
    public const string PickUpFormat = "Pick up berry ({0},{1})";
    private static readonly int ExitAnimTrigger = Animator.StringToHash("Exit");
    private static readonly int PickupAnimTrigger = Animator.StringToHash("Pickup");

    private readonly List<SourboBerry> _leftToRightBerries = new();
    private readonly List<SourboBerry> _rightToLeftBerries = new();
    private Animator? _dashSourboAnimController;
    private ParticleSystem? _dashLineParticles;

    public GameObject? DashSourbos { get; set; }
    public Sfx? CollectSound { get; set; }
    public Sfx? BoosterCreatedSound { get; set; }
    /// <summary>
    /// Units per second; it divides the distances of legs and run-offs, so it must be above zero.
    /// </summary>
    public float DashVelocity { get; set; } = 1f;
    public AnimationCurve? DashEase { get; set; }

    /// <summary>The x where the dashing figure enters and leaves.</summary>
    public float DashOffscreenX { get; set; } = 100f;

    /// <summary>Offset of the dashing figure from a berry it picks up, x mirrored when running right to left.</summary>
    public Vector3 DashSourbosOffset { get; set; }

    public float BerryFadeTime { get; set; } = 0.1f;

    /// <summary>The pick-up trigger fires this long before arrival; also the shortest leg.</summary>
    public float PickupAnticipation { get; set; } = 0.33333f;

    public float PickupPauseDelay { get; set; } = 0.1f;
    public IReadOnlyList<SourboBerry> LeftToRightBerries => _leftToRightBerries;
    public IReadOnlyList<SourboBerry> RightToLeftBerries => _rightToLeftBerries;

    /// <summary>Highest rows first (landing order on a tie); the first half and one run left to right by column, the rest back.</summary>
    private void MakeCollectionOrder()
    {
        var byRow = _boardBerries.OrderByDescending(b => b.BoardPosition.Y).ToList();
        // The first run takes one more than this half, so a single berry is still collected: 5
        // berries split into 3 and 2, 2 into 2 and 0, 1 into 1 and 0.
        var half = byRow.Count / 2;
        _leftToRightBerries.Clear();
        _rightToLeftBerries.Clear();
        _leftToRightBerries.AddRange(byRow.Take(half + 1).OrderBy(b => b.BoardPosition.X));
        _rightToLeftBerries.AddRange(byRow.Skip(half + 1).OrderByDescending(b => b.BoardPosition.X));
    }

    private IEnumerator Dash()
    {
        while (_isProcessingQueue) yield return null;
        _sourbosAnimController?.SetTrigger(ExitAnimTrigger);
        DashSourbos?.SetActive(true);
        var legs = _leftToRightBerries.Concat(_rightToLeftBerries).ToList();
        for (var i = 0; i < legs.Count && i < BerriesDropped; i++)
        {
            var leftToRight = i < _leftToRightBerries.Count;
            // With runs of 3 and 2 berries, the first legs are 0 and 3 and the last are 2 and 4. A
            // lone berry is both first and last, so the figure enters and leaves once.
            var firstOfRun = i == 0 || i == _leftToRightBerries.Count;
            var lastOfRun = i == _leftToRightBerries.Count - 1 || i == legs.Count - 1;
            yield return Leg(legs[i], leftToRight, firstOfRun);
            PickUp(legs[i]);
            if (lastOfRun) yield return RunOff(leftToRight);
        }
        DashSourbos?.SetActive(false);
        OnInteractionEnd.Invoke();
    }

    private IEnumerator Leg(SourboBerry berry, bool leftToRight, bool firstOfRun)
    {
        var dasher = DashSourbos!.Transform;
        var side = leftToRight ? 1f : -1f;
        var berryPosition = berry.Transform.Position;
        if (firstOfRun)
        {
            // A run starts off screen on the side it comes from, level with its first berry: at
            // the default, x is -100 when heading right and 100 when heading left.
            dasher.Position = new Vector3(-side * DashOffscreenX, berryPosition.Y + DashSourbosOffset.Y, dasher.Position.Z);
            dasher.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 90f * MathUtil.Deg2Rad);
            // Scaling x by -1 flips the line particles for the run back.
            if (_dashLineParticles is not null) _dashLineParticles.Transform.LocalScale = new Vector3(side, 1f, 1f);
        }
        // The with expression binds to the offset alone, so only the offset's x is mirrored and
        // the berry's position is used as it is.
        var target = berryPosition + DashSourbosOffset with { X = DashSourbosOffset.X * side };
        // The minimum keeps the first wait below from going negative. Five units at velocity 1
        // take 5 s, with the trigger at about 4.67 s; 0.1 units take 0.33333 s, with the trigger
        // at once.
        var duration = MathF.Max(Vector3.Distance(dasher.Position, target) / DashVelocity, PickupAnticipation);
        dasher.TweenMove(target, duration).SetEaseIfAny(DashEase);
        yield return new WaitForSeconds(duration - PickupAnticipation);
        _dashSourboAnimController?.SetTrigger(PickupAnimTrigger);
        yield return new WaitForSeconds(PickupAnticipation);
        // Holds the figure at the berry before the pick-up, since Dash calls PickUp only when this
        // routine has ended.
        yield return new WaitForSeconds(PickupPauseDelay);
    }

    private void PickUp(SourboBerry berry)
    {
        CollectSound.Play();
        BoosterCreatedSound.Play();
        var cell = berry.BoardPosition;
        Scribbet.Log(string.Format(CultureInfo.InvariantCulture, PickUpFormat, cell.X, cell.Y), this);
        // Only the art fades; the berry's object stays active until the controller is disabled.
        berry.Art?.TweenFade(0f, BerryFadeTime);
        // A cell without a piece still gets the sounds and the fade, but no booster.
        if (_gameBoard!.GetBlockAtBoardPosition(cell) is not { } block) return;
        _gameBoard.ExecuteMatch(new Match<Block>
        {
            Priority = 1,
            MatchType = MatchType.Replacement,
            BlocksInMatch = [block],
            WorldPosition = block.Transform.Position,
            ReplaceWithBlockType = BlockType.SuperBooster,
            BringReplacementOverScrim = true,
            IsScoreless = true,
        });
    }

    private IEnumerator RunOff(bool leftToRight)
    {
        var dasher = DashSourbos!.Transform;
        var exit = dasher.Position with { X = leftToRight ? DashOffscreenX : -DashOffscreenX };
        // Same speed as a leg but without the minimum time, as no pick-up animation has to fit in.
        var duration = Vector3.Distance(dasher.Position, exit) / DashVelocity;
        dasher.TweenMove(exit, duration).SetEaseIfAny(DashEase);
        yield return new WaitForSeconds(duration);
    }
}
