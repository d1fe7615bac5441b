/*
 * Reads the pointer while a countdown runs and reports the lines drawn with it through callbacks.
 * Initialize must come first: it stores the config and starts the timer, without which Update
 * ignores input. Update raises OnPathPreview and OnPathDrawn, and the receiver confirms an
 * accepted line by calling PathDrawn, which moves the count. FinishInteraction closes the
 * interaction, called from outside or by OnTimeUp.
 */
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.LineRoll;

/// <summary>
/// Turns Whirrix's presses, drags and releases into lines in world space while the countdown runs: a drag previews
/// its line, a release away from the press draws it. One path icon shows per allowed line and ticks as each is
/// accepted. The press point stays, so holding on after a line keeps drawing from it.
/// </summary>
public sealed class WhirrixSuperInteractiveController : Component
{
    public const float FadeTime = 0.3f;

    private WhirrixSuperConfig? _config;
    private Camera? _gameplayCamera;
    /// <summary>
    /// Screen position of the latest press, converted to world space only when reported. It is null
    /// until the first press and isn't cleared on release.
    /// </summary>
    private Vector2? _downPosition;
    private int _pathsDrawn;

    public Action<Vector2, Vector2>? OnPathPreview { get; set; }
    public Action<Vector2, Vector2>? OnPathDrawn { get; set; }
    /// <summary>
    /// Raised when time runs out with no line accepted: with the dragged line if the pointer is
    /// held, otherwise with two nulls.
    /// </summary>
    public Action<Vector2?, Vector2?>? OnFreePath { get; set; }

    public event Action? OnAllPathsDrawn;

    public Toggle[] PathIcons { get; set; } = [];
    public CanvasGroup? CanvasGroup { get; set; }
    public InteractionTimer? SuperInteractionTimer { get; set; }
    public Transform? InteractionPromptTransform { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public bool IsFinished { get; private set; }
    public int PathsDrawn => _pathsDrawn;

    public void Initialize(WhirrixSuperConfig config, Camera? gameplayCamera)
    {
        _config = config;
        _gameplayCamera = gameplayCamera;
        for (var i = 0; i < PathIcons.Length; i++) PathIcons[i].GameObject.SetActive(i < config.LineAmount);
        if (config.InteractionPromptDelay >= 0f && SuperInteractionPrompt is { } prompt)
            SuperInteractionTimer?.AddEvent(config.InteractionPromptDelay, () =>
            {
                // Tested when the timer event fires, not when it is set up, so a press made before
                // the delay is over suppresses the prompt.
                if (_downPosition is null) prompt.ShowPrompt(InteractionPromptTransform ?? Transform);
            });
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.TweenFade(1f, FadeTime);
        }
        if (SuperInteractionTimer is not { } timer) return;
        timer.Begin(config.MaxTime, config.TimerDelay);
        timer.OnTimeUp.AddListener(OnTimeUp);
    }

    public void PauseInteraction() => SuperInteractionTimer?.Pause();

    public void ResumeInteraction() => SuperInteractionTimer?.Resume();

    /// <summary>Commits the line being dragged, from the press to the pointer.</summary>
    public void ForceLineFinished() => OnPathDrawn?.Invoke(ToWorld(_downPosition ?? World.Input.PointerPosition), ToWorld(World.Input.PointerPosition));

    /// <summary>The super accepted line number <paramref name="turnIndex"/>, counting from 1.</summary>
    public void PathDrawn(int turnIndex)
    {
        _pathsDrawn = turnIndex;
        if (turnIndex - 1 < PathIcons.Length) PathIcons[turnIndex - 1].IsOn = true;
    }

    public void FinishInteraction()
    {
        if (IsFinished) return;
        SuperInteractionPrompt?.HidePrompt();
        // Set before the event is raised, so a handler that calls back in returns at once and
        // OnAllPathsDrawn is raised a single time.
        IsFinished = true;
        OnAllPathsDrawn?.Invoke();
    }

    protected override void Update()
    {
        if (SuperInteractionTimer is not { IsRunning: true }) return;
        var input = World.Input;
        if (input.PointerPressed)
        {
            _downPosition = input.PointerPosition;
            SuperInteractionPrompt?.HidePrompt();
        }
        if (_downPosition is not { } down) return;
        if (input.PointerHeld) OnPathPreview?.Invoke(ToWorld(down), ToWorld(input.PointerPosition));
        // A release exactly on the press point is a tap and draws nothing.
        if (input.PointerReleased && input.PointerPosition != down) OnPathDrawn?.Invoke(ToWorld(down), ToWorld(input.PointerPosition));
    }

    private void OnTimeUp()
    {
        // With LineAmount at 3 and 3 lines accepted, nothing happens here. With 1 or 2, a line
        // still being dragged is reported before the interaction finishes.
        if (_pathsDrawn >= _config!.LineAmount) return;
        var dragging = _downPosition is not null && World.Input.PointerHeld;
        if (_pathsDrawn == 0)
        {
            if (dragging) OnFreePath?.Invoke(ToWorld(_downPosition!.Value), ToWorld(World.Input.PointerPosition));
            else OnFreePath?.Invoke(null, null);
        }
        else if (dragging) OnPathDrawn?.Invoke(ToWorld(_downPosition!.Value), ToWorld(World.Input.PointerPosition));
        FinishInteraction();
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        // Without a camera the screen coordinates pass through unchanged.
        var world = _gameplayCamera?.ScreenToWorldPoint(new Vector3(screen, 0f)) ?? new Vector3(screen, 0f);
        return new Vector2(world.X, world.Y);
    }
}
