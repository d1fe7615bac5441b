/*
 * Steps a headless host and reads the gathered DrawList to check projection, sorting, batching,
 * layer culling and text quads. The constructor sets up the camera, tests add renderers, and a
 * host step then builds the frame they inspect. xUnit makes a new instance of the class for each
 * test, so the host, its world and the texture are not carried from one to the next.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics;

public class FrameBuilderTests
{
    private readonly HeadlessHost _host = new(width: 400, height: 800) { RenderFrames = true };
    private readonly Texture2D _texture = new(4, 4, "t");

    public FrameBuilderTests()
    {
        var camera = _host.World.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 4f; // 8 units tall: 100 pixels per unit
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// Sprites share one texture, so differences in draw state between them can't come from the
    /// texture.
    /// </summary>
    private SpriteRenderer AddSprite(string name, Vector3 position, int order = 0, string layer = "Default")
    {
        var renderer = _host.World.CreateObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(_texture, pixelsPerUnit: 4f, name: name); // one unit square
        renderer.Transform.LocalPosition = position;
        renderer.SortingOrder = order;
        renderer.SortingLayerName = layer;
        return renderer;
    }

    [Fact]
    public void OrthographicCamera_MapsWorldUnitsToTargetPixels()
    {
        AddSprite("centre", Vector3.Zero);
        _host.Step();
        var vertices = _host.DrawList.Vertices.ToArray();
        Assert.Equal(4, vertices.Length);
        // The world origin lands at the target's middle, (200, 400), and half a unit is 50 pixels,
        // which gives 150 to 250 across and 350 to 450 down.
        Assert.Equal(new Vector2(150, 350), new Vector2(vertices[0].Position.X, vertices[0].Position.Y)); // top left
        Assert.Equal(new Vector2(250, 450), new Vector2(vertices[2].Position.X, vertices[2].Position.Y)); // bottom right
        Assert.Equal(_host.World.Rendering.MainCamera!.BackgroundColor, _host.DrawList.GetPass(0).ClearColor);
    }

    [Fact]
    public void ScreenAndWorldConversions_AreInverse()
    {
        var camera = _host.World.Rendering.MainCamera!;
        camera.Transform.LocalPosition = new Vector3(3, -2, -10);
        var screen = camera.WorldToScreenPoint(new Vector3(4, -1, 0));
        // The point is one unit right of and above the camera, so it lies 100 pixels from the
        // middle (200, 400) both ways.
        Assert.Equal(300f, screen.X, 3);
        Assert.Equal(500f, screen.Y, 3); // origin bottom left
        var world = camera.ScreenToWorld2D(new Vector2(screen.X, screen.Y));
        Assert.Equal(4f, world.X, 3);
        Assert.Equal(-1f, world.Y, 3);
    }

    [Fact]
    public void Renderers_SortByLayerThenOrderThenDistance_AndShareBatchesWhenStateMatches()
    {
        SortingLayers.Define("Background", "Foreground");
        // Sprites are added in the reverse of the expected draw order, so creation order cannot
        // produce the right result.
        AddSprite("front", new Vector3(0, 0, 0), order: 0, layer: "Foreground");
        AddSprite("high", new Vector3(0, 0, 0), order: 5);
        AddSprite("near", new Vector3(0, 0, 0));
        AddSprite("far", new Vector3(1, 0, 5));
        _host.Step();

        var xs = new List<float>();
        var vertices = _host.DrawList.Vertices;
        // A quad has four vertices, so a step of 4 reads each sprite's left edge; far stands one
        // unit to the right, at 200 + 100 - 50 = 250.
        for (var i = 0; i < vertices.Length; i += 4) xs.Add(vertices[i].Position.X);
        Assert.Equal(new[] { 250f, 150f, 150f, 150f }, xs); // far first, then near, high, front
        Assert.Equal(1, _host.DrawList.CommandCount);
    }

    [Fact]
    public void CullingMaskHidesOtherLayers_AndSteadyFramesAllocateNothing()
    {
        var hidden = AddSprite("hidden", Vector3.Zero);
        hidden.GameObject.Layer = Layers.Ui;
        _host.World.Rendering.MainCamera!.CullingMask = 1 << Layers.Default;
        // Most of this 10 by 20 grid lies outside the 4 by 8 unit view, yet all 800 vertices are
        // expected: only the layer mask removes sprites here.
        for (var i = 0; i < 200; i++) AddSprite($"s{i}", new Vector3(i % 10, i / 10, 0));
        _host.Step(100); // past buffer growth and the JIT's tiering
        Assert.Equal(200 * 4, _host.DrawList.VertexCount);

        Assert.Equal(0, Allocations.Fewest(() => _host.Step(), repetitions: 10));
    }

    [Fact]
    public void Text_MeasuresFromFontUnits_AndEmitsOneQuadPerVisibleGlyph()
    {
        var font = Font.Default;
        Assert.Equal(font.MeasureLine("Garvo", 20f) * 2f, font.MeasureLine("Garvo", 40f), 3);
        Assert.True(font.HasGlyph('é') && font.HasGlyph('ß') && font.HasGlyph('ñ'));

        var text = _host.World.CreateObject("title").AddComponent<TextRenderer>();
        text.Text = "Ga rvo";
        _host.Step();
        // The space advances the text but emits no quad, leaving five glyphs of four vertices.
        Assert.Equal(5 * 4, _host.DrawList.VertexCount);
    }
}
