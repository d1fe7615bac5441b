using System.Numerics;
using Garvo.Art;
using Garvo.Supers.Framework.Paths;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics.Particles;
using Garvo.Level.Effects;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The props of the supers that mark, draw over and upgrade pieces: the irradiation marker, Pelloran's pencil and camera move, the upgrade sparkles.</summary>
public static class PieceTransformSuperProps
{
    public const string CameraTrackerName = "CameraTracker";
    public const string CameraMoveClip = "CameraMove";
    public const float CameraMoveSeconds = 2.6f;
    public const float PencilThrowTime = 0.6f;
    private static readonly Lazy<Sfx> IrradiatedBombSfx = new(() => new Sfx("IrradiatedBomb", [SoundEffectSynthesizer.Bomb()], 0.9f));

    /// <summary>The marker copied onto each irradiated piece, its component off until the super switches it on; its heat a hidden halo.</summary>
    public static Template IrradiationMarker() => new("IrradiationMarker", root =>
    {
        var marker = root.AddComponent<IrradiatedBlockBehavior>();
        marker.Enabled = false;
        marker.BombSfx = IrradiatedBombSfx.Value;
        var heat = root.World.CreateObject("Heat", root.Transform);
        SuperAssetParts.Shape(heat, "Halo", ShapeKind.Circle, new Vector2(1.2f, 1.2f), new Color(1f, 0.45f, 0.1f, 0.45f), Vector3.Zero, -1);
        heat.SetActive(false);
        marker.HeatMibsVFX = heat;
    });

    /// <summary>A yellow pencil pointing along its x axis, its tip to the left (the throw turns it by 180°).</summary>
    public static Template Pencil() => new("Pencil", root =>
    {
        SuperAssetParts.Shape(root, "Body", ShapeKind.RoundedRectangle, new Vector2(1.4f, 0.28f), new Color(1f, 0.82f, 0.2f), Vector3.Zero, 600);
        SuperAssetParts.Shape(root, "Wood", ShapeKind.Circle, new Vector2(0.36f, 0.26f), new Color(0.93f, 0.76f, 0.55f), new Vector3(-0.78f, 0f, 0f), 601);
        SuperAssetParts.Shape(root, "Lead", ShapeKind.Circle, new Vector2(0.12f, 0.12f), new Color(0.2f, 0.2f, 0.22f), new Vector3(-0.92f, 0f, 0f), 602);
        SuperAssetParts.Shape(root, "Eraser", ShapeKind.RoundedRectangle, new Vector2(0.24f, 0.28f), new Color(0.95f, 0.5f, 0.6f), new Vector3(0.8f, 0f, 0f), 601);
    });

    /// <summary>
    /// The camera animation on the super's root: its tracker drifts up and back while zooming in to 0.85 and out again,
    /// and the pencils are thrown 0.6 s in.
    /// </summary>
    public static ClipPlayer CameraMove(GameObject root, out Transform tracker)
    {
        tracker = root.World.CreateObject(CameraTrackerName, root.Transform).Transform;
        var clip = new AnimationClip(CameraMoveClip, CameraMoveSeconds)
            .Position(CameraTrackerName, AnimationCurve.Smooth((0f, 0f), (1.3f, 0.3f), (CameraMoveSeconds, 0f)),
                AnimationCurve.Smooth((0f, 0f), (1.3f, 0.4f), (CameraMoveSeconds, 0f)))
            .UniformScale(CameraTrackerName, AnimationCurve.Smooth((0f, 1f), (1.3f, 0.85f), (CameraMoveSeconds, 1f)))
            .AddEvent(PencilThrowTime, nameof(PelloranSuper.ThrowPencils));
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip);
        player.DefaultClip = clip;
        return player;
    }

    /// <summary>Sparkles in the colour given that rise from an upgraded cell until the effect is detached.</summary>
    public static Template UpgradeSparkles(string name, Color colour) => new(name, root =>
    {
        root.AddComponent<AttachableParticle>();
        new EffectParticles(0, 0.6f, new FloatRange(0.8f, 2f), new FloatRange(0.12f, 0.28f), ParticleColor.Between(colour, Color.White))
        {
            SpriteName = ArtNames.Puff,
            ShapeRadius = 0.45f,
            Rate = 40f,
            Gravity = -0.5f,
        }.AddTo(root);
    });
}
