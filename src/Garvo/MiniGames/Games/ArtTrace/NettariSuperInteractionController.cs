/*
 * Runs one timed tracing game. SetInteractionParameters picks and starts the trace that matches
 * the picture, Update counts the time down, and the trace calls OnSegmentsComplete when its
 * outline closes. Both ways out, time-out and finished outline, meet in EndInteraction, which
 * raises the event and fades the canvas. SetInteractionParameters has to come before the first
 * Update, because the total time is zero until then.
 */
using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.ArtTrace;

/// <summary>
/// Times Nettari's trace: the picture drawn is traced until the time runs out, or until its outline closes, when
/// the finished picture is revealed with a splatter before the game ends.
/// </summary>
public sealed class NettariSuperInteractionController : Component
{
    public const string SplatterState = "Splatter";
    public const float RevealHoldSeconds = 2f;
    public const float FadeSeconds = 0.5f;

    private NettariArtTrace? _currentTrace;
    private float _timeElapsed;
    private float _totalTime;
    private bool _interactionEnded;
    /// <summary>
    /// Holds the countdown during the reveal, while IsEnded is still false.
    /// </summary>
    private bool _timerStopped;

    public event Action? InteractionEnded;

    public TraceInteractionPrompt? SuperInteractionPrompt { get; set; }
    public Image? TimerImage { get; set; }
    public CanvasGroup? MainCanvasGroup { get; set; }
    public NettariArtTrace? BuildingTrace { get; set; }
    public NettariArtTrace? MugTrace { get; set; }
    public NettariArtTrace? VaseTrace { get; set; }
    public Animator? NettariArtSplatter { get; set; }
    public NettariArtTrace? CurrentTrace => _currentTrace;
    public bool IsEnded => _interactionEnded;

    public void SetInteractionParameters(float time, ArtInfo artInfo)
    {
        _timeElapsed = 0f;
        _totalTime = time;
        _currentTrace = artInfo.NettariArtType switch
        {
            NettariArt.Building => BuildingTrace,
            NettariArt.Mug => MugTrace,
            NettariArt.Vase => VaseTrace,
            _ => throw new ArgumentOutOfRangeException(nameof(artInfo), artInfo.NettariArtType, "Nettari has no such picture."),
        };
        // With no trace assigned for the picture the clock still runs, so the game ends by
        // time-out.
        if (_currentTrace is not { } trace) return;
        trace.GameObject.SetActive(true);
        trace.OnSegmentsComplete = OnSegmentsComplete;
        trace.Initialize();
    }

    public void EndInteraction()
    {
        if (_interactionEnded) return;
        // Set before the calls below, so a listener that calls EndInteraction again returns at
        // once and the event is raised once.
        _interactionEnded = true;
        SuperInteractionPrompt?.HidePrompt();
        _currentTrace?.EndInteraction();
        InteractionEnded?.Invoke();
        MainCanvasGroup?.TweenFade(0f, FadeSeconds);
    }

    protected override void Update()
    {
        if (_interactionEnded || _timerStopped) return;
        _timeElapsed += Time.DeltaTime;
        // The image drains from 1 to 0: 1 s into a 4 s game it shows 0.75.
        if (TimerImage is not null) TimerImage.FillAmount = 1f - _timeElapsed / _totalTime;
        if (_timeElapsed >= _totalTime) EndInteraction();
    }

    private void OnSegmentsComplete()
    {
        // Stopping the clock first keeps a time-out from cutting the reveal short; EndAfterReveal
        // ends the game instead.
        _timerStopped = true;
        _currentTrace?.ShowPicture();
        NettariArtSplatter?.Play(SplatterState);
        StartRoutine(EndAfterReveal());
    }

    private IEnumerator EndAfterReveal()
    {
        yield return new WaitForSeconds(RevealHoldSeconds);
        EndInteraction();
    }
}
