using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Level.Effects;

namespace Garvo.Board.Templates;

/// <summary>
/// A powerup art's shine: a copy of its sprite drawn with the shimmer shader over it, shown only while a band
/// sweeps across it (corner to corner, or the other way when the art is turned), every two seconds.
/// </summary>
public static class PowerupShimmer
{
    public const string HandleName = "Shimmer";
    public const float SweepSeconds = 0.45f;
    private const string HandlePath = "Body/" + HandleName;

    private static readonly AnimatorController Controller = BuildController();

    public static void Add(BlockArtAnimationController art, GameObject body)
    {
        var handle = body.World.CreateObject(HandleName, body.Transform);
        var main = art.BlockSprite!;
        handle.Transform.LocalScale = main.Transform.LocalScale;
        var renderer = handle.AddComponent<SpriteRenderer>();
        (renderer.SharedMaterial, renderer.SortingOrder) = (new Material(ShaderNames.Shimmer, "PowerupShimmer"), main.SortingOrder + 1);
        var shimmer = art.GameObject.AddComponent<PowerupShimmerEffect>();
        (shimmer.EnableHandle, shimmer.PowerupSprite) = (handle, main.Sprite);
        shimmer.ReplaceSprites.Add(renderer);
        shimmer.ShimmerShaderSprites.Add(renderer);
        shimmer.ShimmerAnimator = art.GameObject.AddComponent<Animator>();
        shimmer.ShimmerAnimator.Controller = Controller;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("PowerupShimmer")
            .AddTrigger(PowerupShimmerEffect.AnimatorTriggerShimmer).AddTrigger(PowerupShimmerEffect.AnimatorTriggerShimmerRotated);
        var layer = controller.AddLayer("Shimmer");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).Active(HandlePath, (0f, false)));
        var sweep = layer.AddState("Shimmer", Sweep("Shimmer", -0.2f, 1.2f));
        var rotated = layer.AddState("ShimmerRotated", Sweep("ShimmerRotated", 1.2f, -0.2f));
        idle.AddTransition(sweep).If(PowerupShimmerEffect.AnimatorTriggerShimmer);
        idle.AddTransition(rotated).If(PowerupShimmerEffect.AnimatorTriggerShimmerRotated);
        sweep.AddTransition(idle).WithExitTime(1f);
        rotated.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>The shine shows and its band crosses the sprite from one corner to the other; back at rest it hides.</summary>
    private static AnimationClip Sweep(string name, float from, float to) => new AnimationClip(name, SweepSeconds)
        .Active(HandlePath, (0f, true))
        .Float(HandlePath, ShaderProperty.ShimmerPosition, AnimationCurve.EaseInOut(0f, from, SweepSeconds, to),
            o => o.GetComponent<SpriteRenderer>()?.Material.GetFloat(ShaderProperty.ShimmerPosition, -1f) ?? -1f,
            (o, v) => o.GetComponent<SpriteRenderer>()?.Material.SetFloat(ShaderProperty.ShimmerPosition, v));
}
