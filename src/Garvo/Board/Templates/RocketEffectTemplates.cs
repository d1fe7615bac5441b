/*
 * Builds the rocket's launch and woosh effects in code, as named templates whose callbacks fill a
 * root object when they run. One factory lays out flying rockets with sparks, the other a
 * stretching streak, and the static properties call them with different names, offsets, colours
 * and thicknesses. Both describe the motion as an animation clip that addresses child objects by
 * name, then hand over to AddPlayer, which attaches the clip player, the effect component that
 * holds it and the timed return to the pool.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// The rocket's pooled effects. A launch flies a rocket (two side by side for the double one, gold
/// for the super-bonus one) along its local up axis with sparks behind it, so the board spawns one
/// per direction, turned; a woosh is a streak along the whole line that widens and fades.
/// </summary>
public static class RocketEffectTemplates
{
    private const string RocketPath = "Rocket";
    private const string StreakPath = "Streak";
    private const float FlightTime = 0.6f;
    private const float FlightLength = 12f;
    private const float WooshTime = 0.35f;
    private const float StreakLength = 18f;
    /// <summary>
    /// Static initializers run from top to bottom, so both colours must stay above the templates
    /// that take them as arguments; moved below, they would be passed before being set.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Flame = new(1f, 0.55f, 0.2f);

    public static Template Launch { get; } = LaunchTemplate(ActivateRocketCommand.RocketLaunchEffectTemplateName, [0f], Color.White, Flame);
    public static Template LaunchDouble { get; } = LaunchTemplate(ActivateRocketCommand.RocketLaunchEffectDoubleTemplateName, [-0.5f, 0.5f], Color.White, Flame);
    public static Template LaunchSuperBonus { get; } = LaunchTemplate(ActivateRocketCommand.RocketLaunchSuperBonusEffectTemplateName, [0f], Gold, Gold);

    public static Template Woosh { get; } = WooshTemplate(ActivateRocketCommand.RocketWooshSingleHorizontalTemplateName, vertical: false, 0.45f);
    public static Template WooshVertical { get; } = WooshTemplate(ActivateRocketCommand.RocketWooshSingleVerticalTemplateName, vertical: true, 0.45f);
    public static Template WooshDouble { get; } = WooshTemplate(ActivateRocketCommand.RocketWooshDoubleHorizontalTemplateName, vertical: false, 1.1f);
    public static Template WooshDoubleVertical { get; } = WooshTemplate(ActivateRocketCommand.RocketWooshDoubleVerticalTemplateName, vertical: true, 1.1f);

    public static IEnumerable<Template> All => [Launch, LaunchDouble, LaunchSuperBonus, Woosh, WooshVertical, WooshDouble, WooshDoubleVertical];

    private static Template LaunchTemplate(string name, float[] offsets, Color tint, Color sparks) => new(name, root =>
    {
        var clip = new AnimationClip(name, FlightTime);
        // An idle system on the root stands for the whole tree, so one clear on spawn empties every rocket's sparks.
        var trail = root.AddComponent<ParticleSystem>();
        trail.Main.PlayOnAwake = false;
        trail.Emission.Enabled = false;
        for (var i = 0; i < offsets.Length; i++)
        {
            // The index keeps the child names unique, Rocket0 and Rocket1 for the double launch.
            // The clip finds its target by this same string, so object name and path must change
            // together.
            var path = RocketPath + i;
            var rocket = root.World.CreateObject(path, root.Transform);
            var renderer = rocket.AddComponent<SpriteRenderer>();
            renderer.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.RocketVertical);
            renderer.Color = tint;
            renderer.SortingLayerName = Block.InFrontOfBlocksLayer;
            renderer.SortingOrder = 1;
            rocket.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            // x is held at the rocket's offset while y eases from 0 to 12 over 0.6 seconds, both
            // relative to the root, so turning the root turns the whole flight.
            clip.Position(path, AnimationCurve.Constant(0f, FlightTime, offsets[i]), AnimationCurve.EaseInOut(0f, 0f, FlightTime, FlightLength));
            new EffectParticles(0, 0.35f, new FloatRange(0.2f, 1f), new FloatRange(0.1f, 0.25f), ParticleColor.Between(sparks, Color.White))
            {
                Rate = 70f,
                ShapeRadius = 0.15f,
            }.AddTo(rocket, "Sparks");
        }
        // The flight's 0.6 seconds plus 0.4 gives the copy 1 second, which leaves sparks some time
        // after the rocket has stopped.
        AddPlayer(root, clip, trail, FlightTime + 0.4f);
    });

    private static Template WooshTemplate(string name, bool vertical, float thickness) => new(name, root =>
    {
        var streak = root.World.CreateObject(StreakPath, root.Transform);
        var renderer = streak.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        renderer.Color = new Color(1f, 0.95f, 0.8f, 0.85f);
        renderer.SortingLayerName = Block.InFrontOfBlocksLayer;
        // Thickness grows 1.8 times over the whole clip, from 0.45 to 0.81 or from 1.1 to 1.98,
        // while the length goes from 5.4 to 18 in the first 0.14 of 0.35 seconds, so the streak
        // shoots out first and then swells as it fades.
        var widen = AnimationCurve.EaseInOut(0f, thickness, WooshTime, thickness * 1.8f);
        var length = AnimationCurve.EaseInOut(0f, StreakLength * 0.3f, WooshTime * 0.4f, StreakLength);
        // A vertical woosh is not turned; the two curves swap axes instead. The alpha starts at
        // the same 0.85 as the renderer's colour, so the first frame does not jump.
        var clip = new AnimationClip(name, WooshTime)
            .Scale(StreakPath, vertical ? widen : length, vertical ? length : widen)
            .Alpha(StreakPath, AnimationCurve.Linear(0f, 0.85f, WooshTime, 0f));
        AddPlayer(root, clip, null, WooshTime + 0.1f);
    });

    /// <summary>The clip plays from the start on every spawn, and the copy returns itself after its lifetime.</summary>
    private static void AddPlayer(GameObject root, AnimationClip clip, ParticleSystem? trail, float lifetime)
    {
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(clip);
        clips.DefaultClip = clip;
        var effect = root.AddComponent<SingleRocketEffect>();
        effect.Animation = clips;
        effect.DotTrailParticles = trail;
        root.AddComponent<ReturnToPoolAfterSeconds>().Lifetime = lifetime;
    }
}
