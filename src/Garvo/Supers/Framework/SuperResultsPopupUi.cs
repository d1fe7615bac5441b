using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.Supers.Framework;

/// <summary>
/// The popup of a super's grade (Good, Great, Perfect) or of an instruction text; a fresh copy per use that
/// destroys itself when its animation ends.
/// </summary>
public class SuperResultsPopupUi : Component
{
    public const string ResultGoodKey = "SuperTextResultGood";
    public const string ResultGreatKey = "SuperTextResultGreat";
    public const string ResultPerfectKey = "SuperTextResultPerfect";

    public Canvas? PopupCanvas { get; set; }
    public Animator? PopupAnimator { get; set; }
    public string AnimatorShimmer { get; set; } = "Shimmmer";
    public GameObject[] GoodEnableHandles { get; set; } = [];
    public GameObject[] GreatEnableHandles { get; set; } = [];
    public GameObject[] PerfectEnableHandles { get; set; } = [];
    public LettraEffectWaveLoop? TextEffect { get; set; }
    public (float Min, float Max) TextStrengthRange { get; set; } = (0.5f, 1.5f);
    public Transform? ScaleHandle { get; set; }
    public (float Min, float Max) ScaleRange { get; set; } = (0.75f, 1.25f);
    public ZanrowTextAdapter? Text { get; set; }

    public void SetTextForPerformance(SuperPerformance performance) =>
        SetText(performance, Localizer.GetText(GetStringIdForPerformance(performance)));

    public virtual string GetStringIdForPerformance(SuperPerformance performance) => performance switch
    {
        SuperPerformance.Good or SuperPerformance.NoInput => ResultGoodKey,
        SuperPerformance.Great => ResultGreatKey,
        SuperPerformance.Perfect => ResultPerfectKey,
        _ => throw new ArgumentOutOfRangeException(nameof(performance), performance, null),
    };

    /// <summary>The grade's shimmer, handles and size, then its text.</summary>
    public void SetText(SuperPerformance performance, string text)
    {
        PopupAnimator?.SetTrigger(AnimatorShimmer);
        var groups = LitGroups(performance);
        ShowHandles(GoodEnableHandles, groups > 0);
        ShowHandles(GreatEnableHandles, groups > 1);
        ShowHandles(PerfectEnableHandles, groups > 2);
        var x = performance switch { SuperPerformance.Perfect => 1f, SuperPerformance.Great => 0.5f, _ => 0f };
        if (TextEffect is not null) TextEffect.effectStrength = Lerp(TextStrengthRange, x);
        if (ScaleHandle is not null) ScaleHandle.LocalScale *= Lerp(ScaleRange, x);
        if (Text is not null) Text.Text = text;
    }

    /// <summary>A plain text, seen through the super 2-D camera when there is one, with every handle hidden.</summary>
    public void SetText(string text)
    {
        if (World.FindWithTag(SuperInteractionPrompt.Super2DCameraTag)?.GetComponent<Camera>() is { } camera && PopupCanvas is not null)
            PopupCanvas.WorldCamera = camera;
        ShowHandles(GoodEnableHandles, false);
        ShowHandles(GreatEnableHandles, false);
        ShowHandles(PerfectEnableHandles, false);
        if (Text is not null) Text.Text = text;
    }

    /// <summary>The end of the popup's animation.</summary>
    public void OnAnimationComplete() => World.Destroy(GameObject);

    /// <summary>One handle group per grade reached; NoInput, numbered after Perfect, reached none.</summary>
    private static int LitGroups(SuperPerformance performance) => performance switch
    {
        SuperPerformance.Good => 1,
        SuperPerformance.Great => 2,
        SuperPerformance.Perfect => 3,
        _ => 0,
    };

    private static float Lerp((float Min, float Max) range, float x) => range.Min + (range.Max - range.Min) * x;

    private static void ShowHandles(GameObject[] handles, bool show)
    {
        foreach (var handle in handles)
        {
            handle.SetActive(show);
            if (show) handle.GetComponent<ParticleSystemLayerSetter>()?.Play();
        }
    }
}

/// <summary>The label shown while a super is fast-forwarded: the speed, e.g. "8x".</summary>
public sealed class SuperSkipFeedbackUI : Component
{
    public ZanrowTextAdapter? SpeedTextRef { get; set; }

    protected override void Start()
    {
        if (SpeedTextRef is not null) SpeedTextRef.Text = (int)App.Config.GameConfig.GameplayConfig.Flow.SuperSkipTimeScale + "x";
    }
}
