/*
 * Checks that a simulated click reaches the dispatcher's MouseDown event by both routes: through a
 * canvas with a graphic raycaster, and through a camera with a physics raycaster and a collider.
 * Each scene also gets an event system before the clicks are sent. Every test includes a click
 * beside the target, so an event raised for clicks anywhere would give too high a count.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Physics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Extensions;

namespace Garvo.Tests.Foundation.Extensions;

public class MouseEventDispatcherTests
{
    [Fact]
    public void Each_press_on_the_object_raises_MouseDown()
    {
        var scene = new SceneFixture();
        var canvas = scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        scene.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        var target = scene.World.CreateObject("Target", canvas.Transform);
        // This gives the target a 100 by 100 area, which contains (50, 50) but not (300, 300).
        target.AddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        target.AddComponent<Image>();
        var dispatcher = target.AddComponent<MouseEventDispatcher>();
        var presses = 0;
        dispatcher.MouseDown += () => presses++;

        scene.Host.Click(new Vector2(50f, 50f));
        scene.Host.Click(new Vector2(50f, 50f));
        scene.Host.Click(new Vector2(300f, 300f));

        Assert.Equal(2, presses);
    }

    [Fact]
    public void A_press_on_the_objects_collider_raises_MouseDown()
    {
        var scene = new SceneFixture();
        var camera = scene.World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        camera.AddComponent<PhysicsRaycaster>();
        scene.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        var bun = scene.World.CreateObject("Bun");
        bun.AddComponent<CircleCollider2D>().Radius = 1f;
        var presses = 0;
        bun.AddComponent<MouseEventDispatcher>().MouseDown += () => presses++;

        // The first click meets the circle of radius 1 in front of the camera; the second, 200
        // units to the right on screen, misses it.
        scene.Host.Click(new Vector2(270f, 480f));
        scene.Host.Click(new Vector2(270f + 200f, 480f));

        Assert.Equal(1, presses);
    }
}
