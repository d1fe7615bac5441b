/*
 * Builds three alternative three-second timelines, each holding one animation clip that turns or
 * lifts the figure's model. Dances describes the clips, and Dance wraps each one in a track, an
 * asset and a player component on the art's root. The players stay on that root, so a second call
 * to Dances would add three more.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Brimsby's three dance timelines, taking turns from firing to firing: a sway, a spin and a hop.</summary>
public static class BrimsbyParts
{
    public const float DanceSeconds = 3f;

    public static Engine.Animation.Timeline.TimelinePlayer?[] Dances(SuperArt art) =>
    [
        Dance(art, "Sway", new AnimationClip("Sway", DanceSeconds).Angle(SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>.ModelName,
            AnimationCurve.Smooth((0f, 0f), (0.5f, 15f), (1f, -15f), (1.5f, 15f), (2f, -15f), (2.5f, 15f), (3f, 0f)))),
        Dance(art, "Spin", new AnimationClip("Spin", DanceSeconds).Angle(SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>.ModelName,
            AnimationCurve.EaseInOut(0f, 0f, DanceSeconds, 720f))),
        Dance(art, "Hop", new AnimationClip("Hop", DanceSeconds).Position(SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>.ModelName, null,
            AnimationCurve.Smooth((0f, Y), (0.4f, Y + 0.7f), (0.8f, Y), (1.2f, Y + 0.7f), (1.6f, Y), (2f, Y + 0.7f), (2.4f, Y), (3f, Y)))),
    ];

    /// <summary>
    /// The hop's curve holds heights rather than offsets, so it has to start, land and finish at
    /// the model's own height.
    /// </summary>
    private static float Y => SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>.ModelPosition.Y;

    private static TimelinePlayer Dance(SuperArt art, string name, AnimationClip clip)
    {
        var asset = new TimelineAsset("Brimsby" + name);
        asset.AddTrack(new AnimationTrack(name)).AddClip(clip, 0f);
        var director = art.Root.AddComponent<TimelinePlayer>();
        // Without this the three players, all on one root, could start together.
        director.PlayOnAwake = false;
        director.Asset = asset;
        return director;
    }
}
