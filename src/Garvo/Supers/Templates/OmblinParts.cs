/*
 * Builds the finger that touches a chosen piece, along with the timer and prompt, and hands them
 * to the super. The trigger plays one clip on the finger, whose events call OmblinFingerController
 * at the touch and at the end, so the controller and the animator share the root object.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.TouchPick;

namespace Garvo.Supers.Templates;

/// <summary>Omblin's finger, which comes down onto the chosen piece on "Point", its countdown and its prompt.</summary>
public static class OmblinParts
{
    /// <summary>
    /// Must stay below FingerSeconds, as both are key times of the same curve.
    /// </summary>
    public const float TouchSeconds = 0.35f;
    public const float FingerSeconds = 0.8f;

    public static void Add(OmblinSuper super, SuperArt art)
    {
        super.OmblinFingerTemplate = Finger(art.Look.Palette.Skin);
        super.InteractionTimer = MiniGamePartTemplates.Timer(art.Root.World.CreateObject("Timer", art.Root.Transform), new Vector2(0f, -340f));
        super.SuperInteractionPrompt = MiniGamePartTemplates.Prompt(art.Root.World.CreateObject("Prompt", art.Root.Transform),
            SuperInteractionPrompt.PromptType.ChooseAndTap, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
    }

    public static Template Finger(Color skin) => new("OmblinFinger", root =>
    {
        var finger = root.AddComponent<OmblinFingerController>();
        finger.AudioClip = MiniGameSounds.Reward;
        // The three circles hang from this object, so the clips move the finger as one while the
        // root stays on its spot.
        var tip = root.World.CreateObject("Tip", root.Transform);
        foreach (var (name, size, y) in new[] { ("Nail", 0.35f, 0f), ("Knuckle", 0.42f, 0.45f), ("Hand", 0.7f, 1.1f) })
        {
            var part = root.World.CreateObject(name, tip.Transform).AddComponent<ShapeRenderer>();
            part.Shape = ShapeKind.Circle;
            part.Size = new Vector2(size, size * 1.2f);
            part.Color = name == "Nail" ? Color.Lerp(skin, Color.White, 0.5f) : skin;
            part.SortingLayerName = Block.InFrontOfBlocksLayer;
            // Parts nearer the tip draw in front: the nail gets 700, the knuckle 700 - 4 = 696 and
            // the hand 689.
            part.SortingOrder = 700 - (int)(y * 10f);
            part.Transform.LocalPosition = new Vector3(0f, y, 0f);
        }
        var controller = new AnimatorController("OmblinFinger").AddTrigger(OmblinSuper.PointTrigger);
        var layer = controller.AddLayer("Base");
        // Rests two units above the root, the height at which the pointing clip starts.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).Position("Tip", null, AnimationCurve.Constant(0f, 0f, 2f)));
        // The tip drops from 2 to 0 at 0.35 s, where the nail meets the root, then lifts to 1.5 by
        // 0.8 s. Idle then sets it back to 2.
        var point = layer.AddState("Point", new AnimationClip("Point", FingerSeconds)
            .Position("Tip", null, AnimationCurve.Smooth((0f, 2f), (TouchSeconds, 0f), (FingerSeconds, 1.5f)))
            .AddEvent(TouchSeconds, nameof(OmblinFingerController.OnTouchComplete))
            .AddEvent(FingerSeconds, nameof(OmblinFingerController.OnAnimationComplete)));
        layer.AddAnyStateTransition(point).If(OmblinSuper.PointTrigger);
        point.AddTransition(idle).WithExitTime(1f);
        root.AddComponent<Animator>().Controller = controller;
    });
}
