/*
 * Builds the object tree and the animation for a short-lived text label. Build sets up a
 * world-space canvas with a fade group and one label, then adds the FloatingGameplayText component
 * that holds the label and an animator that plays the clip from Float. The clip finds its targets
 * by path, so the names used in the two methods must agree.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.MiniGames.Framework;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.MiniGames.Templates;

/// <summary>
/// "FloatingGameplayText": a bold label standing at a world point over the board that pops in, rises a cell
/// and fades out, and removes itself when its animation ends.
/// </summary>
public static class FloatingGameplayTextTemplate
{
    public const string Name = "FloatingGameplayText";
    public const float Seconds = 0.8f;
    public const float Rise = 1f;
    private const int CanvasOrder = 40;
    private static readonly Vector2 Size = new(3f, 1f);

    public static Template Template { get; } = new(Name, Build);

    private static void Build(GameObject root)
    {
        var canvas = ShellUi.Canvas(root, CanvasOrder);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        ShellUi.Stretch(root).SizeDelta = Size;
        // Sits on the root, so fading its alpha fades the label below it.
        var group = root.AddComponent<CanvasGroup>();
        var label = ShellUi.AdaptedLabel(root.Transform, "Label", Vector2.Zero, Size, 0.6f, Color.White);
        label.GameObject.GetComponent<UiText>()!.Font = Font.DefaultBold;
        root.AddComponent<FloatingGameplayText>().Text = label;
        root.AddComponent<Animator>().Controller = Float(group);
    }

    /// <summary>One pass: pop, rise and fade, then "OnAnimationComplete".</summary>
    private static AnimatorController Float(CanvasGroup group)
    {
        var controller = new AnimatorController(Name);
        // The label grows from 0.4 to 1.2 of its size by 0.12 seconds and settles at 1 by 0.25,
        // while rising 1 unit over the full 0.8 seconds. Alpha holds at 1 until 0.4 seconds, then
        // falls to 0. "Label" must match the child's name in Build; the empty path means the root.
        var clip = new AnimationClip("Float", Seconds)
            .UniformScale("Label", AnimationCurve.Smooth((0f, 0.4f), (0.12f, 1.2f), (0.25f, 1f)))
            .Position("Label", null, AnimationCurve.Smooth((0f, 0f), (Seconds, Rise)))
            .Float("", "CanvasGroup.alpha", AnimationCurve.Smooth((0f, 1f), (Seconds * 0.5f, 1f), (Seconds, 0f)),
                _ => group.Alpha, (_, alpha) => group.Alpha = alpha)
            .AddEvent(Seconds, nameof(FloatingGameplayText.OnAnimationComplete));
        controller.AddLayer("Base").AddState("Float", clip);
        return controller;
    }
}
