using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.Play;

namespace Garvo.Hub.Templates;

/// <summary>
/// The play tab's figure: the chosen model on a stage of its own, far from the live figure scenes, drawn into the
/// tab's figure image, with the hearts that burst in front of it when a level start is accepted.
/// </summary>
public static class PlayTabStageTemplate
{
    public const int TextureSize = 512;
    public const string IntroClip = "Intro";
    public const float IntroSeconds = 0.45f;
    public const int HeartsPerBurst = 14;
    public static readonly Vector3 StagePosition = new(3000f, -5000f, 0f);
    private static readonly Color HeartRed = new(1f, 0.3f, 0.42f);

    /// <summary>Puts the stage under <paramref name="hub"/> and shows it in <paramref name="figure"/>; answers the spawner.</summary>
    public static SelectedMibSpawner Build(GameObject figure, Transform hub, PlayHubUi play)
    {
        var stage = FigureStage.Create(figure.World, TextureSize, hub, name: "PlayTabFigureStage");
        stage.Transform.Position = StagePosition;
        stage.GroundShadow = true;
        HubUi.StageImage(figure, stage);
        var spawner = SpawnerOn(stage);
        play.HeartParticle = HeartBurst(stage);
        play.SelectedMibSpawner = spawner;
        return spawner;
    }

    private static SelectedMibSpawner SpawnerOn(FigureStage stage)
    {
        var host = stage.World.CreateObject("SelectedMib", stage.FigureRoot);
        host.Layer = stage.GameObject.Layer;
        var intro = host.AddComponent<ClipPlayer>();
        intro.PlayAutomatically = false;
        intro.DefaultClip = new AnimationClip(IntroClip, IntroSeconds).UniformScale("", AnimationCurve.Smooth((0f, 0f), (0.3f, 1.08f), (IntroSeconds, 1f)));
        var spawner = host.AddComponent<SelectedMibSpawner>();
        spawner.IntroAnimation = intro;
        return spawner;
    }

    /// <summary>
    /// Hearts over a live figure image: a stage of their own at <paramref name="position"/>, drawn into an image laid
    /// over <paramref name="figure"/>, since particles draw through a camera and not on the canvas.
    /// </summary>
    public static ParticleSystem HeartBurstOver(Transform figure, Transform owner, Vector3 position)
    {
        var stage = FigureStage.Create(figure.GameObject.World, TextureSize / 2, owner, name: "HeartBurstStage");
        stage.Transform.Position = position;
        HubUi.StageImage(ShellUi.Rect(figure, "HeartBurst", Vector2.Zero, figure.GameObject.GetComponent<RectTransform>()!.SizeDelta).GameObject, stage);
        return HeartBurst(stage);
    }

    /// <summary>Hearts thrown up and out from the figure's chest, falling back as they fade.</summary>
    private static ParticleSystem HeartBurst(FigureStage stage)
    {
        var hearts = new EffectParticles(HeartsPerBurst, 0.9f, new FloatRange(2.2f, 3.6f), new FloatRange(0.28f, 0.42f), ParticleColor.Between(HeartRed, Color.White))
        {
            SpriteName = ArtNames.Heart,
            ShapeRadius = 0.35f,
            Gravity = 0.5f,
            Growth = 0.3f,
        };
        var burst = hearts.AddTo(stage.GameObject, "HeartBurst");
        burst.Transform.LocalPosition = new Vector3(0f, 1.3f, -0.8f);
        Layers.SetLayerRecursively(burst.GameObject, stage.GameObject.Layer);
        return burst;
    }
}
