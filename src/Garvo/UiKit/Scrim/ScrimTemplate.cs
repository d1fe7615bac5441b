/*
 * Builds the scrim's object tree and the state machine that animates it. Build creates the covers
 * and the ring as named children, attaches the animator from Controller, and hands the references
 * to ScrimCanvas. The clips find their targets by those child names, and ScrimCanvas drives the
 * layers by number and the parameters by name, so names and order must agree on both sides. Fade
 * and iris share the state pattern in Toggle, while the wipe has its own because it needs a side.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Effects;

namespace Garvo.UiKit.Scrim;

/// <summary>
/// The scrim built in code: a fade cover, a wipe cover, an iris ring and the letterbox curtains
/// on one canvas, and the animator whose layers 1 to 4 play each kind of show and hide on the
/// bool "IsScrim" (with "WipeDirection" choosing the wipe's side, "ShowInstant" skipping the fade).
/// </summary>
public static class ScrimTemplate
{
    public const string Name = "ScrimCanvas";
    public const int DefaultSortingOrder = 50;
    public const float Width = 1080f;
    public const float Height = 1920f;
    /// <summary>
    /// Larger than the distance from the centre to a corner at the reference size, about 1101 for
    /// 540 by 960, so the open iris lies beyond the screen's edges.
    /// </summary>
    public const float IrisOuterRadius = 1400f;
    /// <summary>
    /// The length shared by the moving clips of fade, wipe and iris; the resting states use clips
    /// of length 0.
    /// </summary>
    private const float Seconds = 0.45f;
    /// <summary>
    /// Must equal ScrimCanvas.AnimatorIsScrim, as WipeDirection must equal AnimatorWipeDirection,
    /// since Build leaves those properties at their defaults.
    /// </summary>
    private const string IsScrim = "IsScrim";
    private const string WipeDirection = "WipeDirection";

    public static Template Template { get; } = new(Name, root => Build(root));

    public static ScrimCanvas Build(GameObject root)
    {
        // The sorting layers are declared before the canvas below refers to one by name.
        SortingLayersConfig.Declare();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = UiSortingLayers.UI;
        canvas.SortingOrder = DefaultSortingOrder;
        // Placed inside another canvas (the hub's, a slide's) the scrim spans its parent, as its covers span it: the
        // letterbox's shader draws its curtains in screen fractions of the cover's own rectangle.
        root.GetOrAddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Width, Height);
        scaler.MatchWidthOrHeight = 0.5f;
        var fade = Cover(root, "Fade");
        // The animator fades this group's alpha, while ScrimCanvas.SetAlpha sets the image's own.
        // Keeping them apart lets a fade run to 1 and still end at the scrim's chosen darkness.
        fade.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var wipe = Cover(root, "Wipe");
        // Starts at -2160, the position the wipe layer's Hidden clip holds, so the cover is off
        // screen before the animator first runs.
        wipe.RectTransform.AnchoredPosition = new Vector2(-2f * Width, 0f);
        var ring = Iris(root);
        var letterbox = Cover(root, "Letterbox");
        letterbox.Material = new Material(ShaderNames.Letterbox, "Letterbox");
        // The curtains have no animator clip to hide them, so their opacity has to start at zero
        // here.
        letterbox.Material.SetFloat(ScrimCanvas.Opacity, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var scrim = root.AddComponent<ScrimCanvas>();
        scrim.Canvas = canvas;
        scrim.Animator = animator;
        scrim.Graphics.AddRange([fade, wipe, letterbox]);
        // The ring is listed apart from the graphics because its alpha is set section by section.
        scrim.RingMeshes.Add(ring);
        scrim.LetterboxImageRef = letterbox;
        return scrim;
    }

    /// <summary>
    /// The order of the AddLayer calls fixes the indexes: Base 0, Fade 1, Wipe 2, Iris 3, Letterbox
    /// 4. ScrimCanvas relies on these numbers, so a layer inserted in between would shift them.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Scrim").AddBool(IsScrim).AddInt(WipeDirection, 1).AddTrigger("ShowInstant");
        controller.AddLayer("Base").AddState("Idle");
        FadeLayer(controller.AddLayer("Fade"));
        // Starts without weight, like the iris and letterbox layers, until
        // ScrimCanvas.SetAnimationType picks it.
        WipeLayer(controller.AddLayer("Wipe", 0f));
        IrisLayer(controller.AddLayer("Iris", 0f));
        // One idle state is enough, as the letterbox material draws the curtains; the layer exists
        // so that picking it takes the weight from the others.
        controller.AddLayer("Letterbox", 0f).AddState("Idle");
        return controller;
    }

    /// <summary>
    /// Makes a child image stretched over its whole parent, with raycasts off so the cover itself
    /// does not catch pointer input. The name is also the path the clips use.
    /// </summary>
    private static Image Cover(GameObject root, string name)
    {
        var gameObject = root.World.CreateObject(name, root.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = gameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private static RadialRingMesh Iris(GameObject root)
    {
        var gameObject = root.World.CreateObject("Iris", root.Transform);
        gameObject.AddComponent<RectTransform>().SetAll(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        gameObject.AddComponent<MeshGraphic>().RaycastTarget = false;
        var ring = gameObject.AddComponent<RadialRingMesh>();
        ring.radialSegments = 64;
        ring.masterOuterRadius = IrisOuterRadius;
        // Inner and outer radius are equal at the start, so the ring has no width and covers
        // nothing.
        ring.masterInnerRadius = IrisOuterRadius;
        // Only this section is transparent, so ScrimCanvas records the ratios 0, 1, 1, 1 and the
        // soft edge survives every change of alpha.
        ring.SetSection(0, new(0f, Color.Black.WithAlpha(0f)));
        ring.SetSection(1, new(0.03f, Color.Black));
        ring.SetSection(2, new(0.5f, Color.Black));
        ring.SetSection(3, new(1f, Color.Black));
        return ring;
    }

    private static void FadeLayer(AnimatorLayer layer)
    {
        // A clip with a length eases between its two values; one of length 0 has no span to ease
        // over and holds the end value instead.
        AnimationClip Alpha(string name, float from, float to, float seconds) => new AnimationClip(name, seconds)
            .CanvasGroupAlpha("Fade", seconds > 0f ? AnimationCurve.EaseInOut(0f, from, seconds, to) : AnimationCurve.Constant(0f, 0f, to));
        var hidden = layer.AddState("Hidden", Alpha("FadeHidden", 0f, 0f, 0f));
        var fadeIn = layer.AddState("FadeIn", Alpha("FadeIn", 0f, 1f, Seconds));
        var shown = layer.AddState("Shown", Alpha("FadeShown", 1f, 1f, 0f));
        var fadeOut = layer.AddState("FadeOut", Alpha("FadeOut", 1f, 0f, Seconds));
        Toggle(hidden, fadeIn, shown, fadeOut);
        // Skips FadeIn, but Shown still obeys the bool: while IsScrim is false it leaves again
        // through FadeOut.
        hidden.AddTransition(shown).If("ShowInstant");
    }

    private static void WipeLayer(AnimatorLayer layer)
    {
        // Only the horizontal position gets a curve; the null leaves the vertical one without.
        AnimationClip Move(string name, float from, float to, float seconds) => new AnimationClip(name, seconds)
            .AnchoredPosition("Wipe", seconds > 0f ? AnimationCurve.EaseInOut(0f, from, seconds, to) : AnimationCurve.Constant(0f, 0f, to), null);
        // Rests two widths to the left, while the moving clips start or end one width away, just
        // outside the reference screen.
        var hidden = layer.AddState("Hidden", Move("WipeHidden", -2f * Width, -2f * Width, 0f));
        var fromLeft = layer.AddState("InFromLeft", Move("WipeInFromLeft", -Width, 0f, Seconds));
        var fromRight = layer.AddState("InFromRight", Move("WipeInFromRight", Width, 0f, Seconds));
        var shown = layer.AddState("Shown", Move("WipeShown", 0f, 0f, 0f));
        var toLeft = layer.AddState("OutToLeft", Move("WipeOutToLeft", 0f, -Width, Seconds));
        var toRight = layer.AddState("OutToRight", Move("WipeOutToRight", 0f, Width, Seconds));
        hidden.AddTransition(fromLeft).If(IsScrim).When(WipeDirection, AnimatorConditionMode.Greater);
        hidden.AddTransition(fromRight).If(IsScrim).When(WipeDirection, AnimatorConditionMode.Less);
        // The entering states have no way out except their end, so a hide asked for halfway waits
        // until the cover has arrived. Toggle's states can turn back at once.
        fromLeft.AddTransition(shown).WithExitTime(1f);
        fromRight.AddTransition(shown).WithExitTime(1f);
        // The side is read again on leaving: a cover that came from the left with 1 goes on to the
        // right with -1, or back to the left if the value is still 1.
        shown.AddTransition(toRight).IfNot(IsScrim).When(WipeDirection, AnimatorConditionMode.Less);
        shown.AddTransition(toLeft).IfNot(IsScrim).When(WipeDirection, AnimatorConditionMode.Greater);
        toLeft.AddTransition(hidden).WithExitTime(1f);
        toRight.AddTransition(hidden).WithExitTime(1f);
    }

    private static void IrisLayer(AnimatorLayer layer)
    {
        // Animates the hole rather than the ring's size: an inner radius of 1400 leaves the screen
        // open and 0 closes it. The two functions read and write the radius on the object named
        // Iris, and an object without a ring reads as 0.
        AnimationClip Radius(string name, float from, float to, float seconds) => new AnimationClip(name, seconds)
            .Float("Iris", "RadialRingMesh.masterInnerRadius",
                seconds > 0f ? AnimationCurve.EaseInOut(0f, from, seconds, to) : AnimationCurve.Constant(0f, 0f, to),
                o => o.GetComponent<RadialRingMesh>()?.masterInnerRadius ?? 0f,
                (o, v) =>
                {
                    // The animator applies its pose every frame; the ring is rebuilt only when the radius moves.
                    if (o.GetComponent<RadialRingMesh>() is not { } ring || ring.masterInnerRadius == v) return;
                    ring.masterInnerRadius = v;
                    // Setting the radius is followed by an update request, which is what gets the
                    // ring's mesh rebuilt.
                    ring.RequestUpdate();
                });
        var hidden = layer.AddState("Hidden", Radius("IrisHidden", IrisOuterRadius, IrisOuterRadius, 0f));
        var close = layer.AddState("Close", Radius("IrisClose", IrisOuterRadius, 0f, Seconds));
        var shown = layer.AddState("Shown", Radius("IrisShown", 0f, 0f, 0f));
        var open = layer.AddState("Open", Radius("IrisOpen", 0f, IrisOuterRadius, Seconds));
        Toggle(hidden, close, shown, open);
    }

    /// <summary>
    /// Wires the cycle hidden, showing, shown, hiding. The moving states go on when their clip
    /// ends, at exit time 1, and also react to the bool midway, so a quick show and hide need not
    /// play the first clip out.
    /// </summary>
    private static void Toggle(AnimatorState hidden, AnimatorState showing, AnimatorState shown, AnimatorState hiding)
    {
        hidden.AddTransition(showing).If(IsScrim);
        showing.AddTransition(shown).WithExitTime(1f);
        showing.AddTransition(hiding).IfNot(IsScrim);
        shown.AddTransition(hiding).IfNot(IsScrim);
        hiding.AddTransition(hidden).WithExitTime(1f);
        hiding.AddTransition(showing).If(IsScrim);
    }
}
