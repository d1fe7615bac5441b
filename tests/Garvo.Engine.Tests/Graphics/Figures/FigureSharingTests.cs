/*
 * Compares what two cameras draw of one figure and counts, through GeometryBuilds, how often the
 * figure was posed for it. MakeScene builds a stage with a second camera and steps one frame; the
 * stage's camera is pass 0 and the second is pass 1. The tests then compare vertex lists between
 * two such scenes, or between frames of one scene after a pose, placement or expression change.
 * They rely on the figure's own motion being switched off, so that nothing but the test alters the
 * pose.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics.Figures;

/// <summary>A figure drawn by several cameras is posed once per frame, and each camera still draws what it would alone.</summary>
public class FigureSharingTests
{
    private const int Size = 128;
    private static readonly FigureLook Look = new(FigureModelTests.Palette, FigureAccessory.Horns);

    /// <summary>
    /// Turns the head, raises one arm and lifts the root, so the figure differs from Rest in
    /// several joints and is not symmetrical.
    /// </summary>
    private static readonly FigurePose Waving = FigurePose.Rest with
    {
        HeadRotation = MathUtil.Euler(0f, 25f, 0f),
        ArmRightRotation = MathUtil.Euler(0f, 0f, 70f),
        RootOffset = new Vector3(0f, 0.1f, 0f),
    };

    /// <summary>
    /// The ways in which the second camera departs from the stage's. MakeScene first copies the
    /// stage camera's placement and lens, then applies the chosen case, so each value varies one
    /// aspect of view or material.
    /// </summary>
    public enum SecondView
    {
        ShadowOfTheRender = 0,
        FromTheSide = 1,
        Orthographic = 2,
        FlashedInPlace = 3,
        WiderLens = 4,
    }

    private sealed record Scene(HeadlessHost Host, FigureStage Stage, Camera Second)
    {
        public Figure Figure => Stage.Figure!;
        public FigureRenderer Renderer => Figure.GetComponent<FigureRenderer>()!;
    }

    /// <summary>A stage's figure held in <see cref="Waving"/>, and a second camera drawing after the stage's into its own texture.</summary>
    private static Scene MakeScene(SecondView second, bool withStageCamera = true)
    {
        var host = new HeadlessHost { RenderFrames = true };
        var stage = FigureStage.Create(host.World, Size);
        var figure = stage.SpawnFigure(Look);
        // A running controller would keep moving the figure, even when idle, so Waving would be
        // lost and each frame would need a new build.
        figure.GetComponent<FigureMotionController>()!.Enabled = false;
        figure.Pose = Waving;
        // An empty mask stops the stage's camera from drawing the figure but keeps its pass, so
        // the second camera is still found at pass 1.
        if (!withStageCamera) stage.Camera.CullingMask = 0;
        // Parented to the stage, so the local position and rotation copied below put it in the
        // same place as the stage's camera.
        var camera = host.World.CreateObject("Second", stage.Transform).AddComponent<Camera>();
        (camera.Orthographic, camera.FieldOfView, camera.NearClip, camera.FarClip) = (false, stage.Camera.FieldOfView, 1f, 16f);
        camera.Transform.LocalPosition = stage.Camera.Transform.LocalPosition;
        camera.Transform.LocalRotation = stage.Camera.Transform.LocalRotation;
        (camera.CullingMask, camera.Depth, camera.TargetTexture) = (1 << Layers.InGame3DMib, 1f, new RenderTexture(Size / 4, Size / 4, 16, "Second"));
        switch (second)
        {
            case SecondView.ShadowOfTheRender:
                camera.ReplacementMaterial = FigureMaterials.CreateSilhouette(new Color(0f, 0f, 0f, 0.35f));
                break;
            case SecondView.FromTheSide:
                // Moves the camera out along positive x and turns it by -90 degrees to look back
                // at the figure, so other triangles face it than face the stage's camera.
                camera.Transform.LocalPosition = new Vector3(6.4f, 1.95f, 0f);
                camera.Transform.LocalRotation = MathUtil.Euler(0f, -90f, 0f);
                break;
            case SecondView.Orthographic:
                (camera.Orthographic, camera.OrthographicSize) = (true, 1.5f);
                break;
            case SecondView.FlashedInPlace:
                camera.ReplacementMaterial = FigureMaterials.CreateFlash();
                break;
            case SecondView.WiderLens:
                camera.FieldOfView = 40f;
                break;
        }
        host.Step();
        return new Scene(host, stage, camera);
    }

    private static List<Vertex> Drawn(DrawList list, int pass) => FigureRenderTests.VerticesOf(list, pass);

    [Theory]
    [InlineData(SecondView.ShadowOfTheRender)]
    [InlineData(SecondView.FromTheSide)]
    [InlineData(SecondView.Orthographic)]
    [InlineData(SecondView.FlashedInPlace)]
    [InlineData(SecondView.WiderLens)]
    public void A_second_camera_draws_what_it_would_draw_alone_and_the_figure_is_posed_once(SecondView second)
    {
        var shared = MakeScene(second);
        // The reference scene is the same except that its first camera draws nothing, so its
        // second camera cannot profit from, or be harmed by, earlier work on the figure.
        var alone = MakeScene(second, withStageCamera: false);

        Assert.Equal(1, shared.Renderer.GeometryBuilds);
        Assert.NotEmpty(Drawn(shared.Host.DrawList, 0));
        var expected = Drawn(alone.Host.DrawList, 1);
        Assert.NotEmpty(expected);
        // Compared exactly and in order, with no tolerance: sharing the posed geometry must not
        // change a single vertex.
        Assert.Equal(expected, Drawn(shared.Host.DrawList, 1));
    }

    [Fact]
    public void A_figure_that_holds_still_is_not_posed_again_but_is_still_drawn_every_frame()
    {
        var scene = MakeScene(SecondView.ShadowOfTheRender);
        var first = Drawn(scene.Host.DrawList, 0);
        scene.Host.Step(3);
        // The one build dates from the step inside MakeScene; the three further frames must reuse
        // it.
        Assert.Equal(1, scene.Renderer.GeometryBuilds);
        Assert.Equal(first, Drawn(scene.Host.DrawList, 0));
        Assert.NotEmpty(Drawn(scene.Host.DrawList, 1));
    }

    public static TheoryData<string> Changes => ["pose", "placement", "turn of a parent", "expression"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_poses_the_figure_again_once_for_both_cameras(string change)
    {
        var scene = MakeScene(SecondView.ShadowOfTheRender);
        // Taken as lists before the change, since the next step fills the DrawList anew.
        var before = (Drawn(scene.Host.DrawList, 0), Drawn(scene.Host.DrawList, 1));
        // The three named cases are matched by text, and any other name, here "expression", falls
        // to the last arm. Turning the parent leaves the figure's own local transform untouched,
        // so the renderer has to notice the change through the hierarchy.
        Action apply = change switch
        {
            "pose" => () => scene.Figure.Pose = Waving with { HeadRotation = MathUtil.Euler(0f, -25f, 0f) },
            "placement" => () => scene.Figure.Transform.LocalPosition += new Vector3(0.2f, 0f, 0f),
            "turn of a parent" => () => scene.Stage.RotationRoot.LocalRotation = MathUtil.Euler(0f, 40f, 0f),
            _ => () => scene.Figure.Expression = FigureExpression.Worried,
        };
        apply();
        scene.Host.Step();

        // One build from MakeScene plus one for the change. A build per camera would give more
        // than 2.
        Assert.Equal(2, scene.Renderer.GeometryBuilds);
        Assert.NotEqual(before.Item1, Drawn(scene.Host.DrawList, 0));
        Assert.NotEqual(before.Item2, Drawn(scene.Host.DrawList, 1));
    }

    [Fact]
    public void A_posed_figure_is_drawn_as_a_fresh_renderer_draws_it()
    {
        var moved = MakeScene(SecondView.ShadowOfTheRender);
        // Going to Rest and back to Waving makes the renderer build over earlier results. Anything
        // left over from Rest would show up against the fresh scene, which has only ever held
        // Waving.
        moved.Figure.Pose = FigurePose.Rest;
        moved.Host.Step();
        moved.Figure.Pose = Waving;
        moved.Host.Step();
        var fresh = MakeScene(SecondView.ShadowOfTheRender);

        Assert.Equal(Drawn(fresh.Host.DrawList, 0), Drawn(moved.Host.DrawList, 0));
        Assert.Equal(Drawn(fresh.Host.DrawList, 1), Drawn(moved.Host.DrawList, 1));
    }
}
