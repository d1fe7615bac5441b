/*
 * Renders figures through a headless host and inspects the resulting DrawList: passes, targets,
 * triangle order and vertex colours. Most tests start from MakeStage, change a material, camera or
 * figure property, step the host so the frame is drawn again, and read pass 0 with VerticesOf.
 * Only one test rasterises the list to pixels; the others judge the frame by its vertices. Sizes,
 * positions and depths are therefore in the target's screen space.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics.Figures;

public class FigureRenderTests
{
    private const int Size = 128;
    private static readonly FigureLook Look = new(FigureModelTests.Palette, FigureAccessory.Horns);

    /// <summary>
    /// The step after spawning matters: with RenderFrames on it fills the host's DrawList, so
    /// callers can read a finished frame at once.
    /// </summary>
    private static (HeadlessHost Host, FigureStage Stage) MakeStage(FigureLook? look = null)
    {
        var host = new HeadlessHost { RenderFrames = true };
        var stage = FigureStage.Create(host.World, Size);
        stage.SpawnFigure(look ?? Look);
        host.Step();
        return (host, stage);
    }

    private static IEnumerable<DrawCommand> CommandsOf(DrawList list, int pass)
    {
        var p = list.GetPass(pass);
        for (var c = p.FirstCommand; c < p.FirstCommand + p.CommandCount; c++) yield return list.Commands[c];
    }

    /// <summary>
    /// Resolves the indices of a pass into a flat list in which each three consecutive entries form
    /// one triangle, so a vertex shared by several triangles appears several times.
    /// FigureSharingTests reads its passes through this too.
    /// </summary>
    internal static List<Vertex> VerticesOf(DrawList list, int pass) =>
        CommandsOf(list, pass).SelectMany(c => Enumerable.Range(c.FirstIndex, c.IndexCount).Select(i => list.Vertices[list.Indices[i]])).ToList();

    [Fact]
    public void A_stage_renders_its_figure_into_its_texture_with_depth_and_a_clear_background()
    {
        var (host, stage) = MakeStage();
        var pass = host.DrawList.GetPass(0);
        Assert.Same(stage.Texture, pass.Target);
        Assert.True(pass.DepthTest);
        // Alpha 0 leaves the surroundings of the figure transparent, which lets the texture be
        // laid over other content.
        Assert.Equal(0f, pass.ClearColor!.Value.A);
        Assert.Equal(16, stage.Texture.DepthBits);
        Assert.Equal(Layers.InGame3DMib, stage.Figure!.GameObject.Layer);
        var vertices = VerticesOf(host.DrawList, 0);
        Assert.NotEmpty(vertices);
        Assert.All(vertices, v =>
        {
            Assert.InRange(v.Position.X, 0f, Size);
            Assert.InRange(v.Position.Y, 0f, Size);
            Assert.InRange(v.Position.Z, 0f, 1f);
        });
    }

    [Fact]
    public void Faces_turned_away_are_dropped_and_the_rest_are_wound_like_quads()
    {
        var (host, stage) = MakeStage();
        var renderer = stage.Figure!.GetComponent<FigureRenderer>()!;
        // Roughly half of a closed figure faces away from the camera, so the drawn count must fall
        // between a quarter and three quarters of the model's triangles. Drawing all of them or
        // nearly none fails.
        Assert.InRange(renderer.LastTriangleCount, stage.Figure.Model.TriangleCount / 4, stage.Figure.Model.TriangleCount * 3 / 4);
        var vertices = VerticesOf(host.DrawList, 0);
        for (var i = 0; i < vertices.Count; i += 3)
        {
            Vector3 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            // This cross product is twice the signed area on screen. It must be positive for each
            // triangle, so one with reversed winding or no area fails.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f);
        }
    }

    [Fact]
    public void The_render_shows_the_figure_in_its_colours()
    {
        var (host, stage) = MakeStage();
        var image = new ImageBuffer(Size, Size);
        TriangleRasterizer.Draw(host.DrawList, 0, image);
        // World points on the belly and on the side of the head, chosen where the secondary and
        // the primary colour are expected to be seen.
        var belly = stage.Camera.WorldToScreenPoint(new Vector3(0f, 0.57f, -0.36f));
        var head = stage.Camera.WorldToScreenPoint(FigureRig.HeadCentre + new Vector3(0.38f, 0.1f, -0.2f));
        // Screen y counts up from the bottom and image rows count down from the top, so the row is
        // flipped: y = 50 becomes row 128 - 1 - 50 = 77.
        AssertHueOf(FigureModelTests.Palette.Secondary, image[(int)belly.X, Size - 1 - (int)belly.Y]);
        AssertHueOf(FigureModelTests.Palette.Primary, image[(int)head.X, Size - 1 - (int)head.Y]);
        Assert.Equal(0, image[1, 1].A);
    }

    [Fact]
    public void With_flat_light_the_vertex_colours_are_the_palette_colours()
    {
        var (host, stage) = MakeStage();
        var material = FigureMaterials.CreateLit();
        // Black ambient, white light, white shadow and no rim make the shading neutral, so the
        // palette colours can be compared exactly and not just by hue.
        material.SetColor(FigureMaterials.AmbientProperty, Color.Black);
        material.SetColor(FigureMaterials.LightProperty, Color.White);
        material.SetColor(FigureMaterials.ShadowProperty, Color.White);
        material.SetFloat(FigureMaterials.RimProperty, 0f);
        stage.Figure!.GetComponent<FigureRenderer>()!.SharedMaterial = material;
        host.Step();
        var colours = VerticesOf(host.DrawList, 0).Select(v => v.Color).ToHashSet();
        var palette = FigureModelTests.Palette;
        foreach (var colour in new[] { palette.Primary, palette.Secondary, palette.Accent, palette.Skin })
            Assert.Contains(colour.ToColor32(), colours);
    }

    [Fact]
    public void Silhouette_and_flash_materials_recolour_the_whole_figure()
    {
        var (host, stage) = MakeStage();
        var renderer = stage.Figure!.GetComponent<FigureRenderer>()!;
        renderer.SharedMaterial = FigureMaterials.CreateSilhouette();
        host.Step();
        Assert.All(VerticesOf(host.DrawList, 0), v => Assert.Equal(FigureMaterials.DefaultSilhouette.ToColor32(), v.Color));

        // At strength 0 the flash material leaves the colours visible. They are kept in lit, so
        // that the last check can show the white came from the property block.
        renderer.SharedMaterial = FigureMaterials.CreateFlash(0f);
        host.Step();
        var lit = VerticesOf(host.DrawList, 0).Select(v => v.Color).ToList();
        var block = new MaterialPropertyBlock();
        // The block's strength overrides the 0 held by the material, without the material being
        // changed.
        block.SetFloat(FigureMaterials.StrengthProperty, 1f);
        renderer.SetPropertyBlock(block);
        host.Step();
        Assert.All(VerticesOf(host.DrawList, 0), v => Assert.Equal(new Color32(255, 255, 255), v.Color));
        Assert.Contains(lit, c => c != new Color32(255, 255, 255));
    }

    [Fact]
    public void One_render_is_shown_by_two_sprites_and_the_screen_camera_skips_the_figure_layer()
    {
        var (host, stage) = MakeStage();
        var screen = host.World.CreateObject("Main").AddComponent<Camera>();
        screen.Transform.Position = new Vector3(0, 0, -10);
        // Masks out the figure's layer, so the screen camera shows the figure only through the
        // sprites that carry the stage's texture.
        screen.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var view = host.World.CreateObject("View").AddComponent<SpriteRenderer>();
            view.Sprite = stage.CreateSprite(2f);
            view.Transform.Position = new Vector3(x, 0, 0);
        }
        host.Step();
        Assert.Equal(2, host.DrawList.PassCount);
        Assert.Same(stage.Texture, host.DrawList.GetPass(0).Target);
        var shown = CommandsOf(host.DrawList, 1).ToList();
        Assert.All(shown, c => Assert.Same(stage.Texture, c.State.Texture));
        // Two sprites of two triangles each need 2 * 6 = 12 indices. A larger sum would mean that
        // figure geometry had leaked into the screen pass.
        Assert.Equal(12, shown.Sum(c => c.IndexCount));
    }

    [Fact]
    public void Stages_placed_apart_render_only_their_own_figure()
    {
        var host = new HeadlessHost { RenderFrames = true };
        var near = FigureStage.Create(host.World, Size);
        near.SpawnFigure(Look);
        // Both stages use the same layer, so the distance of 20 units is what keeps each figure
        // out of the other camera's view.
        var far = FigureStage.Create(host.World, Size, position: new Vector3(0, -20, 0));
        far.SpawnFigure(Look with { Accessory = FigureAccessory.Crown });
        host.Step();
        for (var pass = 0; pass < 2; pass++)
            Assert.All(VerticesOf(host.DrawList, pass), v => Assert.InRange(v.Position.Y, 0f, Size));
        // Horns and crown give different vertex counts, which shows that the two passes do not
        // hold the same figure.
        Assert.NotEqual(VerticesOf(host.DrawList, 0).Count, VerticesOf(host.DrawList, 1).Count);
    }

    [Fact]
    public void Resizing_swaps_in_a_new_texture_and_releases_the_old_one()
    {
        var (host, stage) = MakeStage();
        var old = stage.Texture;
        var changes = new List<RenderTexture>();
        stage.TextureChanged += changes.Add;
        // Asking for the current size must do nothing: no new texture and no event.
        stage.ResizeTexture(Size);
        Assert.Empty(changes);

        stage.ResizeTexture(256);
        Assert.True(old.IsReleased);
        // The list holds one entry, the texture now on the stage, so the event was raised once and
        // after or with the swap's new texture.
        Assert.Equal([stage.Texture], changes);
        Assert.Equal((256, 256, 16), (stage.Texture.Width, stage.Texture.Height, stage.Texture.DepthBits));
        host.Step();
        Assert.Same(stage.Texture, host.DrawList.GetPass(0).Target);

        // Destroying the stage must release its texture and remove its pass. The step lets the
        // world carry out the removal and draw a frame without it.
        host.World.Destroy(stage.GameObject);
        host.Step();
        Assert.True(stage.Texture.IsReleased);
        Assert.Equal(0, host.DrawList.PassCount);
    }

    [Fact]
    public void An_orthographic_view_gets_its_triangles_back_to_front()
    {
        var host = new HeadlessHost { RenderFrames = true };
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.OrthographicSize = 1.5f;
        Figure.Create(host.World, Look);
        host.Step();
        var vertices = VerticesOf(host.DrawList, 0);
        Assert.NotEmpty(vertices);
        // The sum of a triangle's three depths orders triangles just as their mean does, so the
        // division by three is left out.
        var depths = Enumerable.Range(0, vertices.Count / 3).Select(t => vertices[t * 3].Position.Z + vertices[t * 3 + 1].Position.Z + vertices[t * 3 + 2].Position.Z).ToList();
        // Depths must not grow along the list, as a larger z lies farther away. The 1e-5 allows
        // for rounding between triangles of almost equal depth.
        for (var i = 1; i < depths.Count; i++) Assert.True(depths[i] <= depths[i - 1] + 1e-5f);
    }

    [Fact]
    public void Changing_the_expression_rebuilds_the_face()
    {
        var (host, stage) = MakeStage();
        var figure = stage.Figure!;
        var changes = 0;
        figure.ModelChanged += () => changes++;
        var before = figure.Model;
        // The figure already has this expression, so the model instance must stay the same and no
        // change is counted; only the next assignment raises the event.
        figure.Expression = FigureExpression.Neutral;
        Assert.Same(before, figure.Model);
        figure.Expression = FigureExpression.Worried;
        Assert.Equal(1, changes);
        Assert.Equal(FigureExpression.Worried, figure.Model.Expression);
        host.Step();
        // Lighting can shift the sweat colour away from its exact value, so a clearly blue vertex
        // is accepted as well.
        Assert.Contains(VerticesOf(host.DrawList, 0), v => v.Color == FigureFaceBuilder.Sweat.ToColor32() || IsBluish(v.Color));
    }

    [Fact]
    public void A_camera_replacement_material_wins_over_the_figure_own()
    {
        var (host, stage) = MakeStage();
        // The figure gets a flash material of its own so that there is something for the camera's
        // replacement to win over.
        stage.Figure!.GetComponent<FigureRenderer>()!.SharedMaterial = FigureMaterials.CreateFlash();
        var shadow = new Color(0.1f, 0.1f, 0.1f, 0.5f);
        stage.Camera.ReplacementMaterial = FigureMaterials.CreateSilhouette(shadow);
        host.Step();
        Assert.All(VerticesOf(host.DrawList, 0), v => Assert.Equal(shadow.ToColor32(), v.Color));
    }

    [Fact]
    public void The_ground_shadow_is_off_until_asked_for_and_fades_while_the_figure_hops()
    {
        var (host, stage) = MakeStage();
        // The shadow is recognised as pure black with partial alpha, so no such vertex may exist
        // before it is switched on.
        var restColours = VerticesOf(host.DrawList, 0).Select(v => v.Color).ToHashSet();
        Assert.DoesNotContain(restColours, c => c.R == 0 && c.G == 0 && c.B == 0 && c.A < 255);

        stage.GroundShadow = true;
        host.Step();
        Assert.Equal((byte)MathF.Round(FigureGroundShadow.RestOpacity * 255f), ShadowAlpha(host));
        stage.Figure!.GetComponent<FigureMotionController>()!.Play(FigureMotion.Cheer);
        host.StepSeconds(0.3f);
        // At 0.3 s the cheering figure is off the ground, and the shadow must have lost at least a
        // tenth of its resting opacity.
        Assert.True(ShadowAlpha(host) < FigureGroundShadow.RestOpacity * 255f * 0.9f);
    }

    /// <summary>
    /// Single throws when no shadow vertex is found or when their alphas differ, so reading the
    /// value also checks that the shadow is present and uniform.
    /// </summary>
    private static byte ShadowAlpha(HeadlessHost host) =>
        VerticesOf(host.DrawList, 0).Where(v => v.Color is { R: 0, G: 0, B: 0 } && v.Color.A < 255).Select(v => v.Color.A).Distinct().Single();

    [Fact]
    public void A_steady_figure_frame_allocates_nothing_while_drawing()
    {
        var (host, _) = MakeStage();
        var builder = new FrameBuilder();
        var list = new DrawList();
        // Two unmeasured builds come first, so that buffers have grown and first-use costs are
        // spent before the third build is measured. The host is not stepped in between, which
        // keeps the frame steady.
        builder.Build(host.World, list);
        builder.Build(host.World, list);
        Assert.Equal(0, Allocations.Fewest(() => builder.Build(host.World, list), repetitions: 1));
    }

    /// <summary>
    /// The sum c.R + 20 is computed as int, so a red of 240 gives 260 and does not wrap round.
    /// </summary>
    private static bool IsBluish(Color32 c) => c.B > c.R + 20 && c.B > 150;

    /// <summary>
    /// Compares directions in RGB space, so shading that only scales a colour passes: (0.8, 0.2,
    /// 0.25) and (0.4, 0.1, 0.125) normalise to the same vector. A dot product above 0.97 allows
    /// about 14 degrees between them. The pixel must be opaque, and a black one fails because its
    /// normalised vector is NaN.
    /// </summary>
    private static void AssertHueOf(Color expected, Color32 actual)
    {
        Assert.Equal(255, actual.A);
        var a = actual.ToColor();
        var expectedNorm = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B));
        var actualNorm = Vector3.Normalize(new Vector3(a.R, a.G, a.B));
        Assert.True(Vector3.Dot(expectedNorm, actualNorm) > 0.97f, $"Expected the hue of {expected}, got {actual}");
    }
}
