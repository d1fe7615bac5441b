/*
 * Runs the steak round from set-up to the final count. SetMinigameParameters stores the settings,
 * creates the catcher and starts DropSteaks, which spawns steaks at intervals. Meanwhile Update
 * removes steaks that fall below the floor, and the catcher's CaughtSteak event reports the
 * catches. Either way a steak leaves _fallingSteaks and adds one to _numSteaksDroppedOrCaught;
 * when that reaches _numSteaksToDrop, EndMinigame stops the catcher and raises MinigameCompleted
 * with the number caught.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>
/// Drops Grizzo's steaks from the top of the screen one after another, each well apart from the last, and counts
/// those caught until every steak is caught or gone.
/// </summary>
public sealed class GrizzoSuperInteractController : Component
{
    public const float DelayBeforeMinigameStart = 1f;
    public const string NoSteakTemplateError = "GrizzoSuperInteractController has no steak template; no steak will drop";

    /// <summary>
    /// Only steaks still in the air: leaving this list, by catch or by removal, goes with being
    /// counted as finished.
    /// </summary>
    private readonly List<FallingSteak> _fallingSteaks = new();
    /// <summary>
    /// A mark here does not finish a steak; it stays in _fallingSteaks until it is caught or passes
    /// the floor.
    /// </summary>
    private readonly HashSet<FallingSteak> _missedSteaks = new();
    private int _numSteaksToDrop;
    private float _timeBetweenDrops;
    private float _steakFallSpeed;
    private Camera? _gameplayCamera;
    private SuperInteractionPrompt? _superInteractionPrompt;
    private GrizzoSteakCatcher? _activeSteakCatcher;
    private int _numSteaksCaught;
    /// <summary>
    /// Steaks finished, not steaks spawned: with four to drop, three caught and one gone make 4,
    /// and the round ends with a score of 3.
    /// </summary>
    private int _numSteaksDroppedOrCaught;
    private bool _ended;

    public event Action<int>? MinigameCompleted;

    public Template? FallingSteakTemplate { get; set; }
    public Template? SteakCatcherTemplate { get; set; }
    public Transform? SteakSpawnTransform { get; set; }
    public Transform? SteakDestroyTransform { get; set; }
    public float CatcherHeightOffset { get; set; } = 1f;
    public AudioClip[] SfxMissedClips { get; set; } = [];
    public Transform? MissedSteakYThreshold { get; set; }
    public GrizzoSteakCatcher? ActiveSteakCatcher => _activeSteakCatcher;
    public IReadOnlyList<FallingSteak> FallingSteaks => _fallingSteaks;
    public int NumSteaksCaught => _numSteaksCaught;
    public int NumSteaksMissed => _missedSteaks.Count;

    /// <summary>X of each steak dropped, in order.</summary>
    public List<float> DropPositions { get; } = new();

    public void SetMinigameParameters(int numSteaksToDrop, float timeBetweenDrops, float steakFallSpeed, Camera? gameplayCamera,
        SuperInteractionPrompt? superInteractionPrompt)
    {
        (_numSteaksToDrop, _timeBetweenDrops, _steakFallSpeed) = (numSteaksToDrop, timeBetweenDrops, steakFallSpeed);
        (_gameplayCamera, _superInteractionPrompt) = (gameplayCamera, superInteractionPrompt);
        // The same height serves twice: the catcher stands CatcherHeightOffset above it, and
        // RemoveGoneSteaks uses it as the floor, so with a positive offset steaks reach the
        // catcher's height before they are removed.
        var destroy = SteakDestroyTransform ?? Transform;
        if (SteakCatcherTemplate is { } catcherTemplate)
        {
            _activeSteakCatcher = World.Instantiate(catcherTemplate, destroy).GetComponent<GrizzoSteakCatcher>();
            if (_activeSteakCatcher is not null)
            {
                _activeSteakCatcher.Transform.Position = destroy.Position + Vector3.UnitY * CatcherHeightOffset;
                _activeSteakCatcher.Transform.Rotation = Quaternion.Identity;
                // Subscribed before the drop routine starts, so no catch can go uncounted.
                _activeSteakCatcher.CaughtSteak += CatchSteak;
                _activeSteakCatcher.CatcherMovedForFirstTime += HidePrompt;
            }
        }
        if (_activeSteakCatcher is not null) _superInteractionPrompt?.ShowPrompt(_activeSteakCatcher.Transform);
        StartRoutine(DropSteaks());
    }

    protected override void Update()
    {
        if (_ended) return;
        RemoveGoneSteaks();
        MarkMissedSteaks();
    }

    private IEnumerator DropSteaks()
    {
        if (FallingSteakTemplate is not { } template)
        {
            // Without steaks nothing would ever end the game.
            Scribbet.Error(NoSteakTemplateError, this);
            EndMinigame();
            yield break;
        }
        yield return new WaitForSeconds(DelayBeforeMinigameStart);
        var (minX, maxX) = ScreenSpan();
        var steakSize = MeasureTemplate(template);
        var catcherSize = SteakCatcherTemplate is { } catcher ? MeasureTemplate(catcher) : 0f;
        // Neighbouring drops are kept a steak's and a catcher's width apart: widths of 1 and 2
        // give a spacing of 3.
        var spacing = steakSize + catcherSize;
        // Draws the range in by a steak's width at each edge, so that no steak hangs off the
        // screen: -5 to 5 with a width of 1 becomes -4 to 4.
        minX += steakSize;
        maxX -= steakSize;
        float? previous = null;
        var spawn = SteakSpawnTransform ?? Transform;
        for (var i = 0; i < _numSteaksToDrop; i++)
        {
            var (low, high) = previous is { } p ? NextRange(minX, maxX, p, spacing, World.Random) : FirstRange(minX, maxX, catcherSize);
            var x = World.Random.Range(low, high);
            var steak = World.Instantiate(template, spawn).GetComponent<FallingSteak>()!;
            steak.Transform.Position = new Vector3(x, spawn.Position.Y, spawn.Position.Z);
            steak.Transform.Rotation = Quaternion.Identity;
            // Replaces the steak's own default speed before its next physics step moves it.
            steak.FallSpeed = _steakFallSpeed;
            _fallingSteaks.Add(steak);
            DropPositions.Add(x);
            previous = x;
            yield return new WaitForSeconds(_timeBetweenDrops);
        }
    }

    /// <summary>Left or right of the middle, a catcher's width clear of it; the middle is taken as half the span's width.</summary>
    private (float Low, float High) FirstRange(float minX, float maxX, float catcherSize)
    {
        var half = (maxX - minX) * 0.5f;
        return World.Random.Range(0, 2) == 1 ? (half + catcherSize, maxX) : (minX, half - catcherSize);
    }

    /// <summary>Left or right of the last steak, at least <paramref name="spacing"/> from it; an empty side is never chosen.</summary>
    internal static (float Low, float High) NextRange(float minX, float maxX, float previous, float spacing, IRandomSource random)
    {
        // With a range of -4 to 4 and a spacing of 3, a last drop at 0 leaves -4 to -3 and 3 to 4,
        // and chance decides. A last drop at 2 leaves -4 to -1 on the left, but 5 to 4 on the
        // right, which is empty, so the left is taken.
        var (left, right) = ((minX, previous - spacing), (previous + spacing, maxX));
        if (left.Item1 > left.Item2) return right;
        if (right.Item1 > right.Item2) return left;
        return random.Range(0, 2) == 1 ? right : left;
    }

    private (float Min, float Max) ScreenSpan()
    {
        // The screen's left and right edges are turned into world X, so the drop range follows the
        // camera's view at the moment the routine asks for it.
        var left = _gameplayCamera?.ScreenToWorldPoint(Vector3.Zero).X ?? 0f;
        var right = _gameplayCamera?.ScreenToWorldPoint(new Vector3(World.Screen.Width, 0f, 0f)).X ?? 0f;
        return (left, right);
    }

    /// <summary>A template's width as made, measured on a copy that is thrown away.</summary>
    private float MeasureTemplate(Template template)
    {
        // Scale is part of the width, so the copy is measured under this Transform and takes on
        // its scale as well as its own.
        var probe = World.Instantiate(template, Transform);
        var size = SteakSizes.HorizontalSize(probe);
        World.Destroy(probe);
        return size;
    }

    private void RemoveGoneSteaks()
    {
        var floor = (SteakDestroyTransform ?? Transform).Position.Y;
        // Runs backwards because RemoveAt moves the later steaks down one place; going forwards
        // would skip the steak after each one removed.
        for (var i = _fallingSteaks.Count - 1; i >= 0; i--)
        {
            var steak = _fallingSteaks[i];
            if (steak.Transform.Position.Y >= floor) continue;
            _fallingSteaks.RemoveAt(i);
            World.Destroy(steak.GameObject);
            _numSteaksDroppedOrCaught++;
            if (_numSteaksDroppedOrCaught == _numSteaksToDrop) EndMinigame();
            HidePrompt();
        }
    }

    private void MarkMissedSteaks()
    {
        if (MissedSteakYThreshold is not { } threshold) return;
        foreach (var steak in _fallingSteaks)
        {
            // Add returns false for a steak already marked, so the miss sound plays once per steak
            // although this runs every frame. Without a threshold no steak counts as missed, but
            // the round still ends through the floor.
            if (steak.Transform.Position.Y >= threshold.Position.Y || !_missedSteaks.Add(steak)) continue;
            if (SfxMissedClips.Length > 0) AudioManager.Instance.PlaySoundEffect(SfxMissedClips[World.Random.Range(0, SfxMissedClips.Length)]);
        }
    }

    private void CatchSteak(FallingSteak steak)
    {
        // Counted before the check for the end, because EndMinigame passes this number on.
        _numSteaksCaught++;
        _numSteaksDroppedOrCaught++;
        // Taken off the list so that Update can't destroy the steak on the plate or count it a
        // second time.
        _fallingSteaks.Remove(steak);
        if (_numSteaksDroppedOrCaught == _numSteaksToDrop) EndMinigame();
        HidePrompt();
    }

    /// <summary>
    /// Reached by the catcher's first move and by each steak caught or gone, so the hint disappears
    /// at whichever comes first, and later calls repeat the request.
    /// </summary>
    private void HidePrompt() => _superInteractionPrompt?.HidePrompt();

    private void EndMinigame()
    {
        if (_ended) return;
        // Set before the catcher is stopped and the event raised, so a call coming back in from
        // either finds the round over and the result is reported once.
        _ended = true;
        if (_activeSteakCatcher is { } catcher)
        {
            catcher.StopCatching();
            catcher.Enabled = false;
        }
        MinigameCompleted?.Invoke(_numSteaksCaught);
    }
}
