using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Benchmarks.Graphics;

/// <summary>
/// The pieces the frame benchmarks build their scenes from: a screen camera, a board of sprites
/// from one atlas, particle emitters and a live figure render shown by sprites.
/// </summary>
internal static class BenchScene
{
    public const int SpriteCount = 500;
    public const int EmitterCount = 5;

    /// <summary>The board-sized frame: 500 sprites, 5 emitters and one live figure render shown by one sprite.</summary>
    public static void BuildBoardFrame(World world)
    {
        AddCamera(world);
        AddSprites(world, SpriteCount);
        AddEmitters(world, EmitterCount);
        AddFigure(world, new Vector2(0f, 3.5f));
    }

    /// <summary>An orthographic screen camera that leaves the figure stage's layer to the stage.</summary>
    public static void AddCamera(World world)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.CullingMask = Layers.Everything & ~(1 << Layers.InGame3DMib);
    }

    public static void AddSprites(World world, int count)
    {
        var atlas = new Texture2D(256, 256, "atlas");
        var pieces = new Sprite[6];
        for (var i = 0; i < pieces.Length; i++)
            pieces[i] = new Sprite(atlas, new Rect(i % 4 * 64, i / 4 * 64, 64, 64), new Vector2(0.5f), 80f);
        for (var i = 0; i < count; i++)
        {
            var renderer = world.CreateObject($"piece{i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = pieces[i % pieces.Length];
            renderer.SortingOrder = i % 3;
            renderer.Transform.Position = new Vector3(i % 20 * 0.27f - 2.6f, i / 20 * 0.38f - 4.6f, 0f);
        }
    }

    public static void AddEmitters(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var system = world.CreateObject($"fx{i}").AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3(i - (count - 1) / 2f, 0f, 0f);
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

    /// <summary>The mascot on an off-screen stage, its one render shown by a sprite at each of <paramref name="views"/>.</summary>
    public static FigureStage AddFigure(World world, params Vector2[] views)
    {
        var stage = FigureStage.Create(world, position: new Vector3(0, -100, 0));
        stage.SpawnFigure(FigureLooks.Get("PibbsGarvo"), FigureExpression.Happy);
        stage.GroundShadow = true;
        foreach (var position in views)
        {
            var view = world.CreateObject("View").AddComponent<SpriteRenderer>();
            view.Sprite = stage.CreateSprite(2.5f);
            view.Transform.Position = new Vector3(position, 0f);
        }
        return stage;
    }
}
