/*
 * Builds the popup's canvas, banner, stars, label and animator in code and stores them on the
 * popup component. Template and For both go through Build, which differs only in the component
 * type it adds. Controller then drives the finished hierarchy by path, so the names "Grade",
 * "Banner" and those of the stars must match its clips.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.Supers.Templates;

/// <summary>
/// The results and instruction popup: a banner that pops in, holds and shrinks away, then signals
/// <see cref="SuperResultsPopupUi.OnAnimationComplete"/>; "Shimmmer" sweeps its stars, one star per grade.
/// </summary>
public static class SuperResultsPopupTemplate
{
    public const string Name = "SuperResultsPopup";
    public const float ShowSeconds = 1.6f;
    /// <summary>
    /// Lower than the 460 of the skip feedback's canvas, so the speed label stays in front of this
    /// popup.
    /// </summary>
    private const int CanvasOrder = 450;
    private static readonly Vector2 BannerSize = new(520f, 170f);
    private static readonly Color BannerText = new(1f, 0.93f, 0.55f);

    public static Template Template { get; } = new(Name, Build<SuperResultsPopupUi>);

    /// <summary>The same popup run by a results component of a super's own.</summary>
    public static Template For<TPopup>(string name) where TPopup : SuperResultsPopupUi, new() => new(name, Build<TPopup>);

    private static void Build<TPopup>(GameObject root) where TPopup : SuperResultsPopupUi, new()
    {
        var popup = root.AddComponent<TPopup>();
        popup.PopupCanvas = ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        // The popup scales this outer object through ScaleHandle while the "Show" clip scales the
        // banner inside it. Keeping them apart makes the two scales multiply instead of
        // overwriting each other.
        var grade = ShellUi.Rect(root.Transform, "Grade", new Vector2(0f, 120f), BannerSize);
        popup.ScaleHandle = grade.Transform;
        var banner = ShellUi.Panel(grade.Transform, "Banner", Vector2.Zero, BannerSize, ArtNames.PanelDark);
        popup.GoodEnableHandles = [Star(banner.Transform, "GoodStar", -150f)];
        popup.GreatEnableHandles = [Star(banner.Transform, "GreatStar", 0f)];
        popup.PerfectEnableHandles = [Star(banner.Transform, "PerfectStar", 150f)];
        popup.Text = ShellUi.AdaptedLabel(banner.Transform, "Text", new Vector2(0f, -20f), new Vector2(500f, 90f), 54f, BannerText);
        popup.Text.GameObject.AddComponent<LettraEffectOwner>();
        popup.TextEffect = popup.Text.GameObject.AddComponent<LettraEffectWaveLoop>();
        popup.PopupAnimator = root.AddComponent<Animator>();
        // The trigger's name is read from the component, so the popup must already have been
        // added, and the controller listens for the name that component uses.
        popup.PopupAnimator.Controller = Controller(popup.AnimatorShimmer);
    }

    private static GameObject Star(Transform parent, string name, float x)
    {
        var star = ShellUi.Rect(parent, name, new Vector2(x, 70f), new Vector2(64f, 64f)).GameObject;
        star.AddComponent<Engine.Ui.Image>().Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        // Stars start hidden; the popup shows them through the handle array each one was put in.
        star.SetActive(false);
        return star;
    }

    private static AnimatorController Controller(string shimmer)
    {
        var controller = new AnimatorController(Name).AddTrigger(shimmer);
        // The banner grows from 0.3 to 1.1 by 0.2 s, settles at 1 by 0.3 s, holds until 1.35 s and
        // shrinks to 0 at 1.6 s, where the event fires. ShowSeconds must stay above 0.55, or the
        // hold's last key would no longer come after the settle key at 0.3.
        controller.AddLayer("Show").AddState("Show", new AnimationClip("Show", ShowSeconds)
            .UniformScale("Grade/Banner", AnimationCurve.Smooth((0f, 0.3f), (0.2f, 1.1f), (0.3f, 1f), (ShowSeconds - 0.25f, 1f), (ShowSeconds, 0f)))
            .AddEvent(ShowSeconds, nameof(SuperResultsPopupUi.OnAnimationComplete)));
        // A layer of its own lets the stars spin while the "Show" layer is still scaling the
        // banner.
        var shine = controller.AddLayer("Shimmer");
        var idle = shine.AddState("Idle", new AnimationClip("Idle", 0f));
        // The stars start at 0, 0.1 and 0.2 s but finish together at 0.6 s, so each later one
        // makes its full turn faster. Only Idle leads here, so a running sweep isn't restarted.
        var sweep = shine.AddState("Shimmer", new AnimationClip("Shimmer", 0.6f)
            .Angle("Grade/Banner/GoodStar", AnimationCurve.EaseInOut(0f, 0f, 0.6f, 360f))
            .Angle("Grade/Banner/GreatStar", AnimationCurve.EaseInOut(0.1f, 0f, 0.6f, 360f))
            .Angle("Grade/Banner/PerfectStar", AnimationCurve.EaseInOut(0.2f, 0f, 0.6f, 360f)));
        idle.AddTransition(sweep).If(shimmer);
        sweep.AddTransition(idle).WithExitTime(1f);
        return controller;
    }
}
