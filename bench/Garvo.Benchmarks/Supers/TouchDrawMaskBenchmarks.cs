/*
 * Times one full engine step while a held pointer drags across a scratch-off picture, once for a
 * mask in world space and once for one on a canvas. The global setup named for each benchmark
 * builds its own headless world and chooses the stroke's start and step in screen pixels. Before
 * each iteration the picture is renewed and the pointer released, outside the measured time. Both
 * benchmarks then share the same drag, which moves the pointer on from where the previous call
 * left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.Benchmarks.Supers;

/// <summary>
/// One headless frame of a finger dragging across a 512 × 512 scratch-off picture, about 25 texture pixels a frame
/// with a brush of radius 40: the world mask and the canvas mask. Goal: a median brush update of at most 1 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(40)]
public class TouchDrawMaskBenchmarks
{
    private const int PictureSize = 512;
    private HeadlessHost _host = null!;
    private TouchDrawMask _worldMask = null!;
    private GameObject _canvasMask = null!;
    private Vector2 _start;
    private Vector2 _step;
    private Vector2 _pointer;

    [GlobalSetup(Target = nameof(WorldMaskBrushUpdate))]
    public void SetupWorldMask()
    {
        _host = new HeadlessHost(7);
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var dirt = _host.World.CreateObject("Dirt");
        dirt.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Picture());
        dirt.AddComponent<BoxCollider2D>();
        _worldMask = dirt.AddComponent<TouchDrawMask>();
        _worldMask.Initialize(camera);
        _worldMask.EnableInput(true);
        // Start and step come from the camera, so the stroke keeps its world size at any zoom: at
        // 100 pixels per unit the step would be (25, -3), the same as on the canvas.
        var left = camera.WorldToScreenPoint(new Vector3(-2.4f, 0.3f, 0f));
        _start = new Vector2(left.X, left.Y);
        _step = new Vector2(camera.PixelsPerUnit * 0.25f, -camera.PixelsPerUnit * 0.03f);
    }

    [GlobalSetup(Target = nameof(CanvasMaskBrushUpdate))]
    public void SetupCanvasMask()
    {
        _host = new HeadlessHost(7, width: 720, height: 720);
        var canvas = _host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        _canvasMask = _host.World.CreateObject("Stain", canvas.Transform);
        _canvasMask.AddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(360f), new Vector2(PictureSize));
        _canvasMask.AddComponent<Image>().Sprite = Sprite.FromTexture(Picture());
        var mask = _canvasMask.AddComponent<TouchDrawMaskUI>();
        // A fraction despite the name: 40 / 512 is about 0.078.
        mask.BrushSizePercentage = 40f / PictureSize;
        mask.EnableInput(true);
        _start = new Vector2(120f, 400f);
        _step = new Vector2(25f, -3f);
    }

    [IterationSetup(Target = nameof(WorldMaskBrushUpdate))]
    public void FreshWorldPicture()
    {
        _worldMask.Initialize(_host.World.FindObjectOfType<Camera>());
        StartStroke();
    }

    [IterationSetup(Target = nameof(CanvasMaskBrushUpdate))]
    public void FreshCanvasPicture()
    {
        _canvasMask.SetActive(false);
        _canvasMask.SetActive(true);
        StartStroke();
    }

    [Benchmark]
    public void WorldMaskBrushUpdate() => DragOneFrame();

    [Benchmark]
    public void CanvasMaskBrushUpdate() => DragOneFrame();

    private void StartStroke()
    {
        // The step between release and the next press lets the world run a frame with the pointer
        // up; without it, the new stroke could join onto the end of the last one.
        _host.PointerUp();
        _host.Step();
        _pointer = _start;
    }

    private void DragOneFrame()
    {
        // Moves before pressing, so the first canvas press lands at (145, 397), not at the start
        // point.
        _pointer += _step;
        _host.PointerDown(_pointer);
        _host.Step();
    }

    private static Texture2D Picture()
    {
        var texture = new Texture2D(PictureSize, PictureSize, "stain");
        Array.Fill(texture.Pixels, new Color32(170, 30, 20));
        return texture;
    }
}
