/*
 * Gives Tavo's super a pool on its art root and describes the bun that can be thrown, touched and
 * animated. Bun builds three nested objects, the root, Handle and Bun, and hands their parts to
 * the TavoSuperThrownBun component on the root. Controller supplies the animator, whose clips find
 * the sprite through BunPath and call back to that component by method name, so the object names,
 * the path and the trigger names have to change together.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Pools;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Tavo's buns: the pooled bun that pops in, leaves on "Exit" and is snatched on "Grab", and the pool they come from.</summary>
public static class TavoParts
{
    public const string BunPath = "Handle/Bun";
    public const float HoverSeconds = 3f;
    public const float ExitSeconds = 0.3f;
    public const float GrabSeconds = 0.35f;

    /// <summary>Up 2.5 cells and down 9, so a bun thrown over the top row still falls past the bottom one.</summary>
    public static AnimationCurve Flight() => AnimationCurve.Smooth((0f, 0f), (0.7f, 2.5f), (2.2f, -9f));

    public static void Add(TavoSuper super, SuperArt art) => super.SceneObjectPool = art.Root.AddComponent<SceneObjectPool>();

    public static Template Bun() => new("TavoBun", root =>
    {
        var bun = root.AddComponent<TavoSuperThrownBun>();
        var handle = root.World.CreateObject("Handle", root.Transform);
        var body = root.World.CreateObject("Bun", handle.Transform);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = MiniGameArt.Bun();
        sprite.SortingLayerName = Block.InFrontOfBlocksLayer;
        sprite.SortingOrder = 650;
        body.AddComponent<CircleCollider2D>().Radius = 0.6f;
        // The clips below write only to the scale of the inner Bun object, which leaves the
        // handle's position free for the component to steer.
        bun.BunPositionHandle = handle.Transform;
        bun.BunTransform = body.Transform;
        bun.MouseEventDispatcher = body.AddComponent<MouseEventDispatcher>();
        bun.GrabSound = MiniGameSounds.Grab;
        bun.SetHoverDuration(HoverSeconds);
        bun.Animator = root.AddComponent<Animator>();
        bun.Animator.Controller = Controller();
    });

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("TavoBun")
            .AddTrigger(TavoSuperThrownBun.InParameter).AddTrigger(TavoSuperThrownBun.ExitParameter).AddTrigger(TavoSuperThrownBun.GrabParameter);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Flying", new AnimationClip("Flying", 0f).UniformScale(BunPath, AnimationCurve.Constant(0f, 0f, 1f)));
        var pop = layer.AddState("In", new AnimationClip("In", 0.2f).UniformScale(BunPath, AnimationCurve.EaseInOut(0f, 0f, 0.2f, 1f)));
        // The scale reaches 0 at 0.3 s and the event is raised at that same moment, so the
        // component is told of the end only once the bun has shrunk away. Grab ends in the same
        // call.
        var exit = layer.AddState("Exit", new AnimationClip("Exit", ExitSeconds).UniformScale(BunPath, AnimationCurve.EaseInOut(0f, 1f, ExitSeconds, 0f))
            .AddEvent(ExitSeconds, nameof(TavoSuperThrownBun.OnAnimationComplete)));
        var grab = layer.AddState("Grab", new AnimationClip("Grab", GrabSeconds)
            .UniformScale(BunPath, AnimationCurve.Smooth((0f, 1f), (0.12f, 1.4f), (GrabSeconds, 0f)))
            .AddEvent(GrabSeconds, nameof(TavoSuperThrownBun.OnAnimationComplete)));
        // ToSelf lets a new In trigger restart the pop while it is still playing. Exit and Grab
        // have no timed way out, so a bun that is used again leaves them through a trigger.
        layer.AddAnyStateTransition(pop).If(TavoSuperThrownBun.InParameter).ToSelf();
        layer.AddAnyStateTransition(exit).If(TavoSuperThrownBun.ExitParameter);
        layer.AddAnyStateTransition(grab).If(TavoSuperThrownBun.GrabParameter);
        // Exit time 1 means the whole clip: after 0.2 s the bun goes to Flying, which holds it at
        // scale 1.
        pop.AddTransition(idle).WithExitTime(1f);
        return controller;
    }
}
