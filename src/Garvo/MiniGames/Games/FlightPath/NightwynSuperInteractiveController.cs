/*
 * Runs one timed choice of a destination. SetInteractionParameters has to come before the opening
 * delay ends, because ShowTrails reads both the start and the time. Start launches the OpenMap
 * routine, which waits and then has ShowTrails wire the buttons and draw the lines. From then on a
 * button click or the countdown in Update leads to Choose, which stores EndPoint, plays the
 * closing effects and raises TimeElapsed.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Audio;
using Garvo.UiKit.ProgressBars;
using Points = Garvo.MiniGames.Games.FlightPath.NightwynSuper.NightwynSuperPoints;

namespace Garvo.MiniGames.Games.FlightPath;

/// <summary>
/// Nightwyn's map: it opens, then shows a trail from the start corner to each other corner and counts down; a tap
/// on a corner, or the time running out, picks the end of the flight. Only the first pick counts.
/// </summary>
public sealed class NightwynSuperInteractiveController : Component
{
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
    public const string CurlUp = "CurlUp";
    public const float DefaultMapOpenDuration = 0.7f;

    private Points _startingPoint;
    private float _startingTime;
    private float _timeRemaining;
    private bool _hasMapOpened;
    private bool _hasSelectedRoute;

    /// <summary>
    /// Raised by Choose for a tap as well as for a timeout, after EndPoint is set, so a listener
    /// can read the result at once.
    /// </summary>
    public event Action? TimeElapsed;

    /// <summary>One per point, indexed by <see cref="Points"/>.</summary>
    public Button[] InteractButtons { get; set; } = [];

    public Animator? MapAnimator { get; set; }
    public GameObject? TolmerMapSceneObject { get; set; }
    public GameObject? TrailsAndEndPointsSceneObject { get; set; }
    public float MapOpenDuration { get; set; } = DefaultMapOpenDuration;
    public Animator? InteractiveControllerAnimator { get; set; }
    public LineRenderer[] TrailLineRenderers { get; set; } = [];
    public GameObject? SelectedXImage { get; set; }
    public AudioSource? AudioSrc { get; set; }

    /// <summary>The second clip is the selection sound.</summary>
    public AudioClip[] AudioClips { get; set; } = [];

    public RadialTimerUi? RadialTimer { get; set; }
    public Points EndPoint { get; private set; }
    public Points StartingPoint => _startingPoint;
    public bool HasMapOpened => _hasMapOpened;
    public bool HasSelectedRoute => _hasSelectedRoute;
    public float TimeRemaining => _timeRemaining;

    public void SetInteractionParameters(float time, Points startingIndex)
    {
        _startingPoint = startingIndex;
        // Both start equal: _startingTime stays fixed as the divisor for the dial while
        // _timeRemaining counts down.
        _startingTime = _timeRemaining = time;
    }

    /// <summary>The player's pick: that point, with the time left dropped to nothing.</summary>
    public void ButtonSelected(int endPointIndex)
    {
        // Zeroed before Choose, so listeners of TimeElapsed already read that no time is left.
        _timeRemaining = 0f;
        Choose((Points)endPointIndex);
    }

    /// <summary>A random point other than the start, each of the three as likely.</summary>
    public int GetRandomEndIndex()
    {
        var drawn = World.Random.Range(0, 3);
        // Draws at or above the start move up by one, which leaves the start out: with start 1,
        // draws 0, 1 and 2 give 0, 2 and 3.
        return drawn >= (int)_startingPoint ? drawn + 1 : drawn;
    }

    protected override void Start()
    {
        TolmerMapSceneObject?.SetActive(true);
        TrailsAndEndPointsSceneObject?.SetActive(false);
        RadialTimer?.Hide();
        StartRoutine(OpenMap());
    }

    protected override void Update()
    {
        // The clock stands still until the trails are shown, so the opening costs the player no
        // time, and it stops once a route is picked.
        if (!_hasMapOpened || _hasSelectedRoute || _timeRemaining <= 0f) return;
        _timeRemaining -= Time.DeltaTime;
        RadialTimer?.SetPercentRemaining(_startingTime > 0f ? _timeRemaining / _startingTime : 0f);
        if (_timeRemaining <= 0f) Choose((Points)GetRandomEndIndex());
    }

    private IEnumerator OpenMap()
    {
        yield return new WaitForSeconds(MapOpenDuration);
        ShowTrails();
    }

    private void ShowTrails()
    {
        _hasMapOpened = true;
        TrailsAndEndPointsSceneObject?.SetActive(true);
        RadialTimer?.Show();
        InteractiveControllerAnimator?.Play(FadeIn);
        var trail = 0;
        for (var i = 0; i < InteractButtons.Length; i++)
        {
            var button = InteractButtons[i];
            if (i == (int)_startingPoint)
            {
                button.GameObject.SetActive(false);
                continue;
            }
            // Each listener needs its own copy; a captured i is shared by the whole loop and would
            // hold the final value by the time of a click.
            var point = i;
            button.OnClick.AddListener(() => ButtonSelected(point));
            if (trail >= TrailLineRenderers.Length) continue;
            TrailLineRenderers[trail++].SetPositions([InteractButtons[(int)_startingPoint].Transform.Position, button.Transform.Position]);
        }
        // Update skips a countdown that begins at zero, so without this pick the choice would wait
        // for a tap.
        if (_startingTime <= 0f) Choose((Points)GetRandomEndIndex());
    }

    private void Choose(Points point)
    {
        if (_hasSelectedRoute) return;
        // Set before the effects and the event, so a further call, even one made by a listener,
        // returns at the check above.
        _hasSelectedRoute = true;
        EndPoint = point;
        if (AudioSrc is not null && AudioClips.Length >= 2) AudioManager.Instance.PlaySoundEffect(AudioClips[1]);
        if (SelectedXImage is not null && InteractButtons.Length > (int)point)
            SelectedXImage.Transform.Position = InteractButtons[(int)point].Transform.Position;
        InteractiveControllerAnimator?.Play(FadeOut);
        MapAnimator?.Play(CurlUp);
        RadialTimer?.Hide();
        TimeElapsed?.Invoke();
    }
}
