/*
 * Attaches shared touch-game parts to an object the caller supplies and returns the component that
 * controls each one, so a super can place them in its own hierarchy. The same methods stand behind
 * the templates in All, with default settings. The prompt is a shape in the world, while the hand,
 * timer and indicators are images on canvases. Animators are built here in code, and timer and
 * indicators share PopController with different trigger names. Whatever drives a part must use the
 * parameter names exactly as spelled here, including their case.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.Supers.Templates;

/// <summary>
/// The mini-game parts every super asset may place: the tap prompt, the trace hand, the countdown meter and the
/// row of move indicators, each with its animations. Supers build them under their own objects; each is also a
/// template of its own name.
/// </summary>
public static class MiniGamePartTemplates
{
    public const string PromptName = "SuperInteractionPrompt";
    public const string TraceHandName = "TraceInteractionPrompt";
    public const string TimerName = "InteractionTimer";
    public const string MoveIndicatorsName = "MoveIndicators";
    public const int DefaultMoves = 3;
    /// <summary>
    /// Shared by the canvases of the hand, the timer and the indicators, so none of them is ranked
    /// above another.
    /// </summary>
    private const int CanvasOrder = 445;
    private static readonly Vector2 TimerSize = new(96f, 96f);
    /// <summary>
    /// The width also sets the spacing of the row in MoveIndicators, so a wider indicator moves its
    /// neighbours apart.
    /// </summary>
    private static readonly Vector2 IndicatorSize = new(56f, 56f);

    /// <summary>
    /// The list is made once, but its lambdas build nothing until a template is given a root.
    /// Supers that need another prompt type, offset or count call the methods directly.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
    [
        new(PromptName, root => Prompt(root, SuperInteractionPrompt.PromptType.TapQuickly, SuperInteractionPrompt.DynamicTapSpace.MainCamera)),
        new(TraceHandName, root => TraceHand(root)),
        new(TimerName, root => Timer(root, Vector2.Zero)),
        new(MoveIndicatorsName, root => MoveIndicators(root, DefaultMoves)),
    ];

    /// <summary>A tap marker over the board that pulses while "IsActive" is set; its "InteractionType" is the prompt's kind.</summary>
    public static SuperInteractionPrompt Prompt(GameObject promptObject, SuperInteractionPrompt.PromptType type, SuperInteractionPrompt.DynamicTapSpace space)
    {
        var prompt = promptObject.AddComponent<SuperInteractionPrompt>();
        prompt.Type = type;
        prompt.TapSpace = space;
        // The name "Tap" is also the path in both clips below. The animator stays on the parent,
        // so the marker can be scaled to nothing, or moved through DynamicTapParent, without
        // touching the prompt object.
        var tap = Marker(promptObject, "Tap", 0.8f, ShellUi.Ink.WithAlpha(0.85f));
        prompt.DynamicTapParent = tap.Transform;
        var controller = new AnimatorController(PromptName).AddBool("IsActive").AddInt("InteractionType");
        var layer = controller.AddLayer("Base");
        // Hides the marker by scale and not by deactivating it; the clip holds zero for as long as
        // the state lasts.
        var off = layer.AddState("Off", new AnimationClip("Off", 0f).UniformScale("Tap", AnimationCurve.Constant(0f, 0f, 0f)));
        // Shrinks quickly to 0.7 by 0.15 s and recovers over the remaining 0.45 s. The curve
        // starts and ends at 1, so the loop has no jump.
        var on = layer.AddState("Tapping", new AnimationClip("Tapping", 0.6f, loop: true)
            .UniformScale("Tap", AnimationCurve.Smooth((0f, 1f), (0.15f, 0.7f), (0.6f, 1f))));
        off.AddTransition(on).If("IsActive");
        // No exit time is set in either direction, so clearing the flag can stop the pulse partway
        // through a loop.
        on.AddTransition(off).IfNot("IsActive");
        prompt.Animator = promptObject.AddComponent<Animator>();
        prompt.Animator.Controller = controller;
        return prompt;
    }

    /// <summary>A hand that travels a trace figure node by node, fading in and out through its canvas group.</summary>
    public static TraceInteractionPrompt TraceHand(GameObject handObject)
    {
        var prompt = handObject.AddComponent<TraceInteractionPrompt>();
        var canvas = ShellUi.Canvas(handObject, CanvasOrder);
        // In world space the rect is measured in world units, so the size set below makes the
        // canvas one unit square, and the hand inside it is one unit too.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rect = ShellUi.Stretch(handObject);
        rect.SizeDelta = new Vector2(1f, 1f);
        var hand = ShellUi.Rect(handObject.Transform, "Hand", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        hand.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        prompt.HandleCanvasGroup = handObject.AddComponent<CanvasGroup>();
        // Starts invisible, so the hand does not show at its starting place before the first fade
        // in.
        prompt.HandleCanvasGroup.Alpha = 0f;
        prompt.Speed = 1.5f;
        prompt.FadeTime = 0.25f;
        return prompt;
    }

    /// <summary>A radial meter in its own canvas that pops in on "show" and shrinks away on "hide".</summary>
    public static InteractionTimer Timer(GameObject timerObject, Vector2 offset)
    {
        ShellUi.Canvas(timerObject, CanvasOrder);
        ShellUi.Stretch(timerObject);
        var meter = ShellUi.Panel(timerObject.Transform, "TimerMeter", offset, TimerSize, ArtNames.Star);
        // Filled is what makes the radial method take effect; the star is then uncovered around
        // its centre in proportion to the fill amount.
        meter.Type = ImageType.Filled;
        meter.FillMethod = FillMethod.Radial360;
        // The timer and its animator sit on the meter, not on timerObject. PopController's clips
        // scale the animator's own object, so only the meter pops and the canvas keeps its size.
        var timer = meter.GameObject.AddComponent<InteractionTimer>();
        timer.TapTimerMeter = meter;
        timer.Animator = meter.GameObject.AddComponent<Animator>();
        timer.Animator.Controller = PopController(TimerName, "show", "hide");
        return timer;
    }

    /// <summary>A row of indicators, hidden until "Show", greyed out on "Used".</summary>
    public static MoveIndicators MoveIndicators(GameObject row, int count)
    {
        ShellUi.Canvas(row, CanvasOrder);
        ShellUi.Stretch(row);
        var indicators = row.AddComponent<MoveIndicators>();
        // The longer name is needed because, inside this class, plain MoveIndicators in an
        // expression means the method and not the component type.
        indicators.AnimationMode = MiniGames.Framework.MoveIndicators.EAnimationMode.Mechanim;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0 with a step of 56 + 16 = 72: three indicators stand at -72,
            // 0 and 72, two at -36 and 36. Dividing by 2f keeps the half for even counts.
            var offset = new Vector2((i - (count - 1) / 2f) * (IndicatorSize.X + 16f), -420f);
            var image = ShellUi.Panel(row.Transform, "Move" + i, offset, IndicatorSize, ArtNames.Star);
            // Each indicator gets its own controller and animator, so one can be marked used
            // without the others. "Used" scales the star to half; the clips leave its colour
            // alone.
            var controller = PopController(MoveIndicatorsName, "Show", "Used");
            image.GameObject.AddComponent<Animator>().Controller = controller;
            // The object must be activated as well as triggered before the indicator can appear.
            image.GameObject.SetActive(false);
        }
        return indicators;
    }

    /// <summary>
    /// The size is both width and height, so the circle is that wide across. Order 600 keeps it
    /// below shapes of a higher order in the same layer, such as Lissom's claw at 630.
    /// </summary>
    private static ShapeRenderer Marker(GameObject parent, string name, float size, Color color)
    {
        var marker = parent.World.CreateObject(name, parent.Transform).AddComponent<ShapeRenderer>();
        marker.Shape = ShapeKind.Circle;
        marker.Size = new Vector2(size, size);
        marker.Color = color;
        marker.SortingLayerName = Block.InFrontOfBlocksLayer;
        marker.SortingOrder = 600;
        return marker;
    }

    /// <summary>Pops in on <paramref name="show"/> and shrinks to half on <paramref name="done"/>.</summary>
    private static AnimatorController PopController(string name, string show, string done)
    {
        var controller = new AnimatorController(name).AddTrigger(show).AddTrigger(done);
        var layer = controller.AddLayer("Base");
        // The empty path means the object that carries the animator. No transition leads back to
        // this state, so a part that has been shown does not return to it by trigger.
        layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        var shown = layer.AddState("Show", new AnimationClip("Show", 0.25f).UniformScale("", AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f)));
        // Starts from full size, so firing it before the part has popped in jumps the scale to 1
        // first. It then rests at 0.5 until the show trigger starts again from 0.
        var used = layer.AddState("Done", new AnimationClip("Done", 0.2f).UniformScale("", AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0.5f)));
        layer.AddAnyStateTransition(shown).If(show);
        layer.AddAnyStateTransition(used).If(done);
        return controller;
    }
}
