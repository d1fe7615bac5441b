using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Level.Boosters;
using Garvo.UiKit.Scrim;

namespace Garvo.Level.ReadyGo;

/// <summary>
/// The ready-go intro: the scrim fades in, the intro panel shows, "ready" holds for a random while, "go" comes,
/// the scrim opens with an iris and a moment later <see cref="ReadyGoCompleted"/> tells the level to start play.
/// </summary>
public sealed class ReadyGoUi : Component
{
    public const string AnimatorActive = "Active";

    public event Action? ReadyGoCompleted;

    public ScrimCanvas? ScrimCanvasRef { get; set; }
    public PreLevelScrimEdges? PreLevelScrimEdges { get; set; }
    public GameObject? EnableHandle { get; set; }
    public Animator? Animator { get; set; }
    public ReadyGoCountdownUi? CountdownUi { get; set; }
    public ReadyGoIntroUi? IntroUi { get; set; }
    public float ReadyDelay { get; set; } = 1f;
    public Vector2 ReadyDurationRange { get; set; } = new(1f, 2f);
    public float OutroDelay { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        EnableHandle?.SetActive(false);
        CountdownUi?.Init();
        Animator?.SetBool(AnimatorActive, true);
        EnableHandle?.SetActive(true);
        StartRoutine(Intro());
    }

    /// <summary>The intro has ended; one cut short still lifts the scrim, as its routine dies with it.</summary>
    public void OnAnimationComplete()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (ScrimCanvasRef is { IsVisibleNow: true } scrim) scrim.SetVisible(false, ScrimCanvas.AnimationTypes.Fade);
        Animator?.SetBool(AnimatorActive, false);
        EnableHandle?.SetActive(false);
        ReadyGoCompleted?.Invoke();
    }

    private IEnumerator Intro()
    {
        ScrimCanvasRef?.SetVisible(true, ScrimCanvas.AnimationTypes.Fade);
        yield return new WaitForSeconds(ReadyDelay);
        if (IntroUi is { } intro)
        {
            intro.Init(ScrimCanvasRef?.InitialColor ?? Engine.Maths.Color.Black);
            yield return intro.Show();
        }

        var goDelay = World.Random.Range(ReadyDurationRange.X, ReadyDurationRange.Y);
        if (CountdownUi is { } countdown)
        {
            StartRoutine(countdown.Show(goDelay));
            while (!countdown.isOutro && IsPlaying) yield return null;
        }

        if (IntroUi is { } shown) StartRoutine(shown.Hide());
        // The scrim leaves as it came: our animator keeps a faded-out layer's last pose, so an iris would not lift the fade.
        ScrimCanvasRef?.SetVisible(false, ScrimCanvas.AnimationTypes.Fade);
        yield return new WaitForSeconds(OutroDelay);
        OnAnimationComplete();
    }
}
