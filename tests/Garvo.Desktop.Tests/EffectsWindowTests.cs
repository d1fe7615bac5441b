/*
 * Builds a world with a camera, a particle burst, a line and a masked sprite, runs it for three
 * frames in the window and probes a pixel for each. The objects stand apart, so each probe meets
 * one of them, at about 100 pixels per world unit. World y grows upwards and image y downwards:
 * the particles at y 2 are looked for at y - 200.
 */
using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using static Garvo.Desktop.Tests.Frames;

namespace Garvo.Desktop.Tests;

/// <summary>Particles, lines and a masked sprite drawn by a real frame loop in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class EffectsWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ParticlesLinesAndMasksReachTheScreen()
    {
        var world = new World();
        var cameraObject = world.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.Black;

        var particles = world.CreateObject("particles").AddComponent<ParticleSystem>();
        particles.Transform.Position = new Vector3(0, 2, 0);
        // Without speed the particles stay at the emitter, where the probe looks. With the rate at
        // 0, the burst of five at time 0 is their only source.
        particles.Main.StartSpeed = 0f;
        particles.Main.StartSize = 1f;
        particles.Main.StartColor = Color.Green;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.SetBursts(new ParticleBurst(0f, 5));
        particles.Shape.Kind = ParticleShapeKind.Point;

        var line = world.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(2, 0, 0)]);
        line.StartWidth = line.EndWidth = 0.4f;
        line.StartColor = line.EndColor = Color.Red;

        var square = new Texture2D(8, 8, "square");
        Array.Fill(square.Pixels, White);
        var mask = world.CreateObject("mask").AddComponent<SpriteMask>();
        // At 8 pixels per unit the 8-pixel texture makes a mask one unit wide, around x -1. The
        // masked sprite uses 2 pixels per unit and is four units wide, so it would also cover x 1
        // if the mask did not cut it.
        mask.Sprite = Sprite.FromTexture(square, 8);
        mask.Transform.Position = new Vector3(-1, -2, 0);
        var masked = world.CreateObject("masked").AddComponent<SpriteRenderer>();
        masked.Sprite = Sprite.FromTexture(square, 2);
        masked.Color = Color.Blue;
        masked.Transform.Position = new Vector3(0, -2, 0);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var image = window.Run(s => s.RunFrames(world, 3));
        int x = WindowFixture.Width / 2, y = WindowFixture.Height / 2;
        PixelAssert.At(image, x, y, Red);
        PixelAssert.At(image, x, y - 200, Green, tolerance: 40);
        PixelAssert.At(image, x - 100, y + 200, Blue);
        // One unit right of the centre lies within the sprite but outside the mask, so the black
        // background must show.
        PixelAssert.At(image, x + 100, y + 200, Black);
    }
}
