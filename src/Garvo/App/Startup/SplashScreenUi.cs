using System.Collections;
using Garvo.App.Scenes;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;

namespace Garvo.App.Startup;

/// <summary>
/// The first screen of a run: shows the logos one after another, adds the title screen beside
/// itself, then fades out over it and unloads itself, so the title is already running underneath.
/// </summary>
public sealed class SplashScreenUi : Component
{
    private ISceneController? _sceneController;

    public CanvasGroup? MainCanvasGroup { get; set; }

    public List<CanvasGroup> CanvasGroupList { get; } = new();

    public float inOutDelay { get; set; } = 0.25f;

    public float logoTime { get; set; } = 2f;

    /// <summary>A logo's alpha over its normalised time.</summary>
    public AnimationCurve alphaCurve { get; set; } = AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (0.75f, 1f), (1f, 0f));

    /// <summary>
    /// Seconds of the sequence the window already showed before this screen started (the splash a run draws while its
    /// services start); the next splash to start goes on from there, and takes it.
    /// </summary>
    public static float ShownBeforeStart { get; set; }

    /// <summary>Whether the splash keeps presses from the screens under it: until its fade starts.</summary>
    public bool HoldsPresses => MainCanvasGroup?.BlocksRaycasts ?? true;

    /// <summary>
    /// A screen made during a frame is drawn in that frame before it starts: its logos already stand where the
    /// sequence is, so the hand-over from the splash before it shows no frame without them.
    /// </summary>
    protected override void Awake() => ShowLogosAt(ShownBeforeStart - inOutDelay);

    protected override void Start() => StartRoutine(ShowLogos());

    private void ShowLogosAt(float seconds)
    {
        foreach (var logo in CanvasGroupList)
        {
            if (seconds < 0f) return;
            logo.Alpha = alphaCurve.Evaluate(MathF.Min(seconds, logoTime) / logoTime);
            seconds -= logoTime;
        }
    }

    private IEnumerator ShowLogos()
    {
        _sceneController = ServiceLocator.Get<ISceneController>();
        var shown = ShownBeforeStart;
        ShownBeforeStart = 0f;
        if (shown < inOutDelay) yield return new WaitForSeconds(inOutDelay - shown);
        shown = MathF.Max(0f, shown - inOutDelay);
        foreach (var logo in CanvasGroupList)
        {
            var start = MathF.Min(shown, logoTime);
            shown -= start;
            for (var t = start; t < logoTime; t += Time.DeltaTime)
            {
                logo.Alpha = alphaCurve.Evaluate(t / logoTime);
                yield return null;
            }
            logo.Alpha = alphaCurve.Evaluate(1f);
        }
        _sceneController?.LoadSceneAdditiveAsync(SceneNames.Title, () => StartRoutine(FadeOut()));
    }

    /// <summary>
    /// Starts as soon as the title is there, with no wait first, and lets presses through to the title from its first
    /// frame: after the logo the player waits on nothing fixed.
    /// </summary>
    private IEnumerator FadeOut()
    {
        if (MainCanvasGroup is not null) MainCanvasGroup.BlocksRaycasts = false;
        for (var t = 0f; t < inOutDelay; t += Time.DeltaTime)
        {
            if (MainCanvasGroup is not null) MainCanvasGroup.Alpha = 1f - t / inOutDelay;
            yield return null;
        }
        if (MainCanvasGroup is not null) MainCanvasGroup.Alpha = 0f;
        _sceneController?.UnloadScene(SceneNames.Splash);
    }
}
