using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Ui;

namespace Garvo.App.Title.Templates;

/// <summary>
/// The title screen's animator: while loading only the bar shows; once loaded (and the age answer known) the bar
/// gives way to the play button, which swells and settles when pressed; an outdated version dims the bar for good.
/// </summary>
public static class TitleAnimations
{
    public const string LoadFinished = "LoadFinished";
    public const string AgeGateSet = "AgeGateSet";
    public const string VersionOutOfDate = "VersionOutOfDate";
    public const string PlayClicked = "PlayClicked";
    public const string LoadingGroupPath = "LoadingGroup";
    public const string PlayGroupPath = "PlayGroup";
    public const float BringInSeconds = 0.5f;
    public const float PressSeconds = 0.6f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Title").AddBool(LoadFinished).AddBool(AgeGateSet).AddTrigger(VersionOutOfDate).AddTrigger(PlayClicked);
        var layer = controller.AddLayer("Base");
        var loading = layer.AddState("Loading", Groups("Loading", 0f, 1f, 1f, 0f, 0f));
        var bringIn = layer.AddState("BringIn", Groups("BringIn", BringInSeconds, 1f, 0f, 0f, 1f)
            .UniformScale(PlayGroupPath, AnimationCurve.Smooth((0f, 0.6f), (0.7f * BringInSeconds, 1.08f), (BringInSeconds, 1f))));
        var ready = layer.AddState("Ready", Groups("Ready", 0f, 0f, 0f, 1f, 1f));
        var pressed = layer.AddState("Pressed", Groups("Pressed", PressSeconds, 0f, 0f, 1f, 1f)
            .UniformScale(PlayGroupPath, AnimationCurve.Smooth((0f, 1f), (0.15f * PressSeconds, 0.88f), (0.45f * PressSeconds, 1.18f), (PressSeconds, 1f))));
        var outdated = layer.AddState("Outdated", Groups("Outdated", 0f, 0.35f, 0.35f, 0f, 0f));
        loading.AddTransition(bringIn).If(LoadFinished).If(AgeGateSet);
        bringIn.AddTransition(ready).WithExitTime(1f);
        ready.AddTransition(pressed).If(PlayClicked);
        bringIn.AddTransition(pressed).If(PlayClicked);
        layer.AddAnyStateTransition(outdated).If(VersionOutOfDate);
        return controller;
    }

    /// <summary>The bar's and the play button's groups, each fading from one alpha to another; the play group takes presses only while shown.</summary>
    private static AnimationClip Groups(string name, float seconds, float barFrom, float barTo, float playFrom, float playTo) =>
        new AnimationClip(name, seconds)
            .CanvasGroupAlpha(LoadingGroupPath, Curve(seconds, barFrom, barTo))
            .CanvasGroupAlpha(PlayGroupPath, Curve(seconds, playFrom, playTo))
            .Float(PlayGroupPath, "CanvasGroup.blocksRaycasts", AnimationCurve.Constant(0f, 0f, playTo > 0f ? 1f : 0f),
                o => o.GetComponent<CanvasGroup>()?.BlocksRaycasts == true ? 1f : 0f,
                (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.BlocksRaycasts = v > 0.5f; });

    private static AnimationCurve Curve(float seconds, float from, float to) =>
        seconds > 0f ? AnimationCurve.EaseInOut(0f, from, seconds, to) : AnimationCurve.Constant(0f, 0f, to);
}
