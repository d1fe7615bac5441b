/*
 * Checks how tweens and animator clips change UI elements as a headless host steps frames. The
 * constructor fixes the frame time at 0.1 s, so a step count is an exact time and the expected
 * values can be worked out by hand. Each test builds its own element through the UI fixture,
 * starts tweens or sets an animator parameter, steps the host and then reads the element's
 * properties.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Tests.Ui;
using Garvo.Engine.Ui;

namespace Garvo.Engine.Tests.Animation;

public class UiAnimationTests
{
    private readonly UiFixture _ui = new();

    public UiAnimationTests() => _ui.Host.FrameTime = 0.1f;

    [Fact]
    public void TweensMoveFadeAndFillUiElements()
    {
        var image = _ui.Image("bar", null, new Vector2(10f, 10f), new Vector2(100f, 20f));
        var group = image.GameObject.AddComponent<CanvasGroup>();
        // Snapping rounds the written value to whole units. The odd target 110.6 makes that
        // visible: halfway is 60.3, read as 60, and the end is read as 111.
        image.RectTransform.TweenAnchorPosX(110.6f, 1f).SetEase(Ease.Linear).SetSnapping();
        // Unscaled time lets this fade run while TimeScale is 0. Four frames give 0.4 s, past its
        // 0.35 s, while the scaled position tween stays at 10.
        group.TweenFade(0f, 0.35f).SetEase(Ease.Linear).SetUnscaled();
        image.TweenFillAmount(0.5f, 1f).SetEase(Ease.Linear).From(1f);
        image.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        _ui.World.Time.TimeScale = 0f;
        _ui.Host.Step(4);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(10f, image.RectTransform.AnchoredPosition.X);
        _ui.World.Time.TimeScale = 1f;
        _ui.Host.Step(5);
        Assert.Equal(60f, image.RectTransform.AnchoredPosition.X);
        Assert.Equal(0.75f, image.FillAmount, 3);
        // Five more frames would reach exactly 1 s; the sixth carries the tweens past their end
        // whatever float rounding does.
        _ui.Host.Step(6);
        Assert.Equal(111f, image.RectTransform.AnchoredPosition.X);
        Assert.Equal(0.5f, image.Color.A, 3);
    }

    [Fact]
    public void AnimatorClipsDriveCanvasGroupAndAnchoredPosition()
    {
        var rect = _ui.Rect("popup", null, Vector2.Zero, new Vector2(200f, 200f));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var show = new AnimationClip("show", 0.5f)
            .CanvasGroupAlpha("", AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AnchoredPosition("", null, AnimationCurve.Linear(0f, -100f, 0.5f, 0f));
        var controller = new AnimatorController("popup").AddBool("Active");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden");
        var shown = layer.AddState("Shown", show);
        hidden.AddTransition(shown).If("Active");
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        // This frame lets the animator settle in Hidden before the parameter changes.
        _ui.Host.Step();
        animator.SetBool("Active", true);
        // The first of the three frames takes the transition and the other two advance the clip:
        // 0.2 s of 0.5 s is 0.4, so alpha is 0.4 and Y is -100 + 40 = -60.
        _ui.Host.Step(3);
        Assert.Equal(0.4f, group.Alpha, 3);
        Assert.Equal(-60f, rect.AnchoredPosition.Y, 2);
        // A time far past the clip's end clamps to its last keys and is applied at once, with no
        // step in between.
        animator.PlaybackTime = 999f;
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnimatorClipsTintAGraphicFromOneColourToAnother()
    {
        var image = _ui.Image("figure", null, Vector2.Zero, new Vector2(100f, 100f));
        var dark = new Maths.Color(0.2f, 0.1f, 0f, 0.5f);
        var controller = new AnimatorController("tint").AddBool("Dark");
        var layer = controller.AddLayer("Base");
        var lit = layer.AddState("Lit", new AnimationClip("Lit", 0f).GraphicColor("", Maths.Color.White, Maths.Color.White));
        var darkened = layer.AddState("Dark", new AnimationClip("Dark", 0.4f).GraphicColor("", Maths.Color.White, dark));
        lit.AddTransition(darkened).If("Dark");
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        _ui.Host.Step();
        animator.SetBool("Dark", true);
        // Again one frame goes to the transition, leaving 0.2 s of 0.4 s. Halfway from white, red
        // is (1 + 0.2) / 2 = 0.6 and alpha is (1 + 0.5) / 2 = 0.75.
        _ui.Host.Step(3);

        Assert.Equal(0.6f, image.Color.R, 2);
        Assert.Equal(0.75f, image.Color.A, 2);
        _ui.Host.Step(5);
        Assert.Equal(dark, image.Color);
    }
}
