using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

// Clips, punches and merge effects, all on the art parent.
public sealed partial class Block
{
    public const string TransformOutClip = "BlockViewTransformOut";
    public const string TransformInClip = "BlockViewTransformIn";
    public const string BreakClip = "BlockViewBreak";
    public const string PowerUpSpawnClip = "BlockViewPowerUpSpawn";

    private float _transformOutClipDuration;
    private GameObject? _mergeEffect;

    /// <summary>Template setting: the merge effects per powerup kind.</summary>
    public MergeEffectTemplate[] MergeEffectTemplates { get; set; } = [];

    /// <summary>Template setting: landing speeds (min, max) of the medium landing clip.</summary>
    public Vector2 MedLandBounceSpeedRange { get; set; } = new(12f, 17f);

    /// <summary>Template settings: the landing clips for slow, medium and fast landings.</summary>
    public AnimationClip? MinLandBounceAnimation { get; set; }
    public AnimationClip? MedLandBounceAnimation { get; set; }
    public AnimationClip? MaxLandBounceAnimation { get; set; }

    /// <summary>One merge effect: the receiving piece's and the flying-in pieces' templates for a powerup kind.</summary>
    public sealed record MergeEffectTemplate(BlockType MergeType, Template? MergeTemplateCenter, Template? MergeTemplateMover);

    /// <summary>The art parent jumps to <paramref name="strength"/> times its size and eases back to full size.</summary>
    public void PlayPunchScaleAnimation(float strength, float duration)
    {
        if (ArtParent is null) return;
        World.Tweens().Kill(ArtParent);
        ArtParent.LocalScale = Vector3.One * strength;
        ArtParent.TweenScale(Vector3.One, duration).SetEase(GameConfig.GameplayConfig.MibVisuals.AppearOverScrimPunchScaleEaseType);
    }

    public void PlayDefaultPunchScaleAnimation()
    {
        var visuals = GameConfig.GameplayConfig.MibVisuals;
        PlayPunchScaleAnimation(visuals.AppearOverScrimPunchScaleStrength, visuals.AppearOverScrimPunchScaleDuration);
    }

    /// <summary>A light, medium or strong squash by landing speed, played faster the harder the landing.</summary>
    public void PlayLandAnimationForSpeed(float landingSpeed)
    {
        var speed = MathF.Abs(landingSpeed);
        var range = MedLandBounceSpeedRange;
        var clip = speed < range.X ? MinLandBounceAnimation : speed > range.Y ? MaxLandBounceAnimation : MedLandBounceAnimation;
        if (clip is null || Animation is null || !Animation.Play(clip.Name)) return;
        var mibs = GameConfig.MibsConfig;
        Animation[clip.Name]!.Speed = MathUtil.Lerp(mibs.MibBounceAnimationMinSpeedScale, mibs.MibBounceAnimationMaxSpeedScale,
            MathUtil.InverseLerp(range.X, range.Y, speed));
    }

    public void PlayBreakAnimation() => Animation?.Play(BreakClip);

    public void PlayPowerupSpawnAnimation() => Animation?.Play(PowerUpSpawnClip);

    public void PlayReplaceOutAnimation()
    {
        Animation?.Play(TransformOutClip);
        Invoke(nameof(PlayReplaceInAnimation), _transformOutClipDuration);
    }

    public void PlayReplaceInAnimation() => Animation?.Play(TransformInClip);

    public void PlayMergeEffect(bool isCenterOfMerge, BlockType powerupType)
    {
        var entry = Array.Find(MergeEffectTemplates, e => e.MergeType == powerupType);
        var template = isCenterOfMerge ? entry?.MergeTemplateCenter : entry?.MergeTemplateMover;
        if (template is null || PoolManager is null) return;
        var effect = PoolManager.Spawn(template);
        effect.Transform.SetParent(Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        _mergeEffect = effect;
        if (isCenterOfMerge) effect.Transform.SetParent(null, worldPositionStays: true);
    }

    private float ClipLength(string name) => Animation?[name]?.Clip.Length ?? 0f;

    private void ResetArtParent()
    {
        if (ArtParent is null) return;
        World.Tweens().Kill(ArtParent);
        ArtParent.LocalPosition = Vector3.Zero;
        ArtParent.LocalScale = Vector3.One;
    }
}
