using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// One headless frame of a board-sized scene: 500 sprites from one atlas and 5 particle emitters
/// in their steady state. The draw-list build must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsFrameBenchmarks
{
    private const int SpriteCount = 500;
    private const int EmitterCount = 5;
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _list = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960) { RenderFrames = true };
        var world = _host.World;
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;
        AddSprites();
        for (var i = 0; i < EmitterCount; i++) AddEmitter(i);
        _host.Step(120);
    }

    /// <summary>The whole frame: lifecycle, particle simulation and gathering the draw list.</summary>
    [Benchmark]
    public void HeadlessFrame() => _host.Step();

    /// <summary>Gathering, sorting and emitting the draw list alone.</summary>
    [Benchmark]
    public int DrawListBuild()
    {
        _builder.Build(_host.World, _list);
        return _list.VertexCount;
    }

    private void AddSprites()
    {
        var atlas = new Texture2D(256, 256, "atlas");
        var pieces = new Sprite[6];
        for (var i = 0; i < pieces.Length; i++)
            pieces[i] = new Sprite(atlas, new Rect(i % 4 * 64, i / 4 * 64, 64, 64), new Vector2(0.5f), 80f);
        for (var i = 0; i < SpriteCount; i++)
        {
            var renderer = _host.World.CreateObject($"piece{i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = pieces[i % pieces.Length];
            renderer.SortingOrder = i % 3;
            renderer.Transform.Position = new Vector3(i % 20 * 0.27f - 2.6f, i / 20 * 0.38f - 4.6f, 0f);
        }
    }

    private void AddEmitter(int index)
    {
        var system = _host.World.CreateObject($"fx{index}").AddComponent<ParticleSystem>();
        system.Transform.Position = new Vector3(index - 2f, 0f, 0f);
        system.Main.StartLifetime = new FloatRange(0.6f, 1.2f);
        system.Main.StartSpeed = new FloatRange(1f, 3f);
        system.Main.StartSize = new FloatRange(0.1f, 0.3f);
        system.Main.StartColor = ParticleColor.RandomFrom(Color.Red, Color.Yellow, Color.White);
        system.Main.GravityModifier = 0.5f;
        system.Emission.RateOverTime = 100f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.White with { A = 0f });
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = t => 1f - t;
        system.SortingOrder = 10;
    }
}
