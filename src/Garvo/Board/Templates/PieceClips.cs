using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Board.Templates;

/// <summary>
/// The clips of a piece and of its art. The piece's clips move its art parent ("Art"): breaks,
/// replacements, the powerup spawn and three landings from a light squash to a strong one. The art's
/// clips are its idle breathing, the hint wiggle (whose last frame calls WiggleComplete) and the shuffle.
/// </summary>
public static class PieceClips
{
    public const string ArtParentPath = "Art";
    public const string LandLight = "BlockViewLandLight";
    public const string LandMedium = "BlockViewLandMedium";
    public const string LandStrong = "BlockViewLandStrong";

    public static AnimationClip Break() =>
        new AnimationClip(Block.BreakClip, 0.3f).UniformScale(ArtParentPath, Keys((0f, 1f), (0.08f, 1.25f), (0.3f, 0f)));

    public static AnimationClip TransformOut() =>
        new AnimationClip(Block.TransformOutClip, 0.2f).UniformScale(ArtParentPath, Keys((0f, 1f), (0.2f, 0f)));

    public static AnimationClip TransformIn() =>
        new AnimationClip(Block.TransformInClip, 0.25f).UniformScale(ArtParentPath, Keys((0f, 0f), (0.16f, 1.15f), (0.25f, 1f)));

    public static AnimationClip PowerUpSpawn() =>
        new AnimationClip(Block.PowerUpSpawnClip, 0.35f).UniformScale(ArtParentPath, Keys((0f, 0f), (0.2f, 1.3f), (0.35f, 1f)));

    /// <summary>A squash of <paramref name="depth"/> and its rebound; the art's bottom stays on the cell's floor.</summary>
    public static AnimationClip Landing(string name, float depth, float length)
    {
        var squash = 1f - depth;
        var rebound = 1f + depth * 0.35f;
        var scaleY = Keys((0f, 1f), (length * 0.3f, squash), (length * 0.65f, rebound), (length, 1f));
        var scaleX = Keys((0f, 1f), (length * 0.3f, 2f - squash), (length * 0.65f, 2f - rebound), (length, 1f));
        var floorY = Keys((0f, 0f), (length * 0.3f, (squash - 1f) * 0.5f), (length * 0.65f, (rebound - 1f) * 0.5f), (length, 0f));
        return new AnimationClip(name, length).Scale(ArtParentPath, scaleX, scaleY).Position(ArtParentPath, null, floorY);
    }

    /// <summary>The piece's clips, made once and shared by every piece.</summary>
    public static IReadOnlyList<AnimationClip> PieceClipSet { get; } =
        [Break(), TransformOut(), TransformIn(), PowerUpSpawn(), Landing(LandLight, 0.08f, 0.22f), Landing(LandMedium, 0.15f, 0.26f), Landing(LandStrong, 0.24f, 0.3f)];

    /// <summary>A slow breath of the art's sprite at <paramref name="spritePath"/>.</summary>
    public static AnimationClip Idle(string name, string spritePath) =>
        new AnimationClip(name, 2.4f, loop: true).UniformScale(spritePath, Keys((0f, 1f), (1.2f, 1.03f), (2.4f, 1f)));

    /// <summary>A rocking wiggle of the whole art that tells its end.</summary>
    public static AnimationClip Wiggle(string name) =>
        new AnimationClip(name, 0.6f).Angle("", Keys((0f, 0f), (0.1f, 12f), (0.22f, -12f), (0.34f, 8f), (0.46f, -6f), (0.6f, 0f)))
            .AddEvent(0.6f, nameof(BlockArtAnimationController.WiggleComplete));

    public static AnimationClip Shuffled(string name, string spritePath) =>
        new AnimationClip(name, 0.45f).UniformScale(spritePath, Keys((0f, 1f), (0.2f, 0.8f), (0.45f, 1f)));

    /// <summary>The pop of an art as its piece is made, before it starts breathing.</summary>
    public static AnimationClip StartPop(string name, string spritePath) =>
        new AnimationClip(name, 0.25f).UniformScale(spritePath, Keys((0f, 0.6f), (0.15f, 1.12f), (0.25f, 1f)));

    /// <summary>A token's spin: "Spin" turns it round once, "IsCollected" holds it large, "IsFlying" tumbles it.</summary>
    public static AnimatorController TokenSpin()
    {
        var controller = new AnimatorController("TokenSpin").AddTrigger(BlockArtAnimationController.SpinAnimatorKey)
            .AddBool(BlockArtAnimationController.CollectAnimatorKey).AddBool(BlockArtAnimationController.FlyingAnimatorKey);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("TokenIdle", 0f));
        var spin = layer.AddState("Spin", new AnimationClip("TokenSpin", 0.4f).Scale("", Keys((0f, 1f), (0.1f, 0f), (0.2f, -1f), (0.3f, 0f), (0.4f, 1f)), null)
            .UniformScale("", Keys((0f, 1f), (0.2f, 1.3f), (0.4f, 1.15f))));
        var collected = layer.AddState("Collected", new AnimationClip("TokenCollected", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 1.15f)));
        var flying = layer.AddState("Flying", new AnimationClip("TokenFlying", 0.5f, loop: true).Angle("", Keys((0f, 0f), (0.5f, 360f))));
        layer.AddAnyStateTransition(spin).If(BlockArtAnimationController.SpinAnimatorKey);
        spin.AddTransition(flying).If(BlockArtAnimationController.FlyingAnimatorKey).WithExitTime(1f);
        spin.AddTransition(collected).WithExitTime(1f);
        idle.AddTransition(flying).If(BlockArtAnimationController.FlyingAnimatorKey);
        collected.AddTransition(flying).If(BlockArtAnimationController.FlyingAnimatorKey);
        flying.AddTransition(idle).IfNot(BlockArtAnimationController.FlyingAnimatorKey).IfNot(BlockArtAnimationController.CollectAnimatorKey);
        collected.AddTransition(idle).IfNot(BlockArtAnimationController.CollectAnimatorKey);
        return controller;
    }

    /// <summary>A collectible's call for attention: "Attention" plays a hop, a spin or a wobble by "AttentionState" 1 to 3.</summary>
    public static AnimatorController CollectibleAttention()
    {
        var controller = new AnimatorController("CollectibleAttention").AddInt("AttentionState").AddTrigger("Attention");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("AttentionIdle", 0f));
        var hop = layer.AddState("Hop", new AnimationClip("AttentionHop", 0.4f).Position("", null, Keys((0f, 0f), (0.2f, 0.15f), (0.4f, 0f))));
        var spin = layer.AddState("Spin", new AnimationClip("AttentionSpin", 0.5f).Scale("", Keys((0f, 1f), (0.25f, -1f), (0.5f, 1f)), null));
        var wobble = layer.AddState("Wobble", new AnimationClip("AttentionWobble", 0.5f).Angle("", Keys((0f, 0f), (0.12f, 14f), (0.25f, -14f), (0.38f, 8f), (0.5f, 0f))));
        var states = new[] { hop, spin, wobble };
        for (var i = 0; i < states.Length; i++)
        {
            layer.AddAnyStateTransition(states[i]).If("Attention").When("AttentionState", AnimatorConditionMode.Equals, i + 1);
            states[i].AddTransition(idle).WithExitTime(1f);
        }

        return controller;
    }

    /// <summary>The score-multiplier badge: "Show" pops it in, cleared it shrinks away.</summary>
    public static AnimatorController Badge()
    {
        var controller = new AnimatorController("ScoreMultiplierBadge").AddBool("Show");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("BadgeHidden", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        var show = layer.AddState("Show", new AnimationClip("BadgeShow", 0.25f).UniformScale("", Keys((0f, 0f), (0.18f, 1.3f), (0.25f, 1f))));
        var shown = layer.AddState("Shown", new AnimationClip("BadgeShown", 0.8f, loop: true).UniformScale("", Keys((0f, 1f), (0.4f, 1.1f), (0.8f, 1f))));
        var hide = layer.AddState("Hide", new AnimationClip("BadgeHide", 0.15f).UniformScale("", Keys((0f, 1f), (0.15f, 0f))));
        hidden.AddTransition(show).If("Show");
        show.AddTransition(shown).WithExitTime(1f);
        shown.AddTransition(hide).IfNot("Show");
        show.AddTransition(hide).IfNot("Show");
        hide.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) => AnimationCurve.Smooth(keys);
}
