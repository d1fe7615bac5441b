/*
 * Tests how simulated clicks travel from the screen to objects in the world. Each test builds a
 * Scene, which joins a PhysicsFixture, a raycaster on its camera and an event system. Target
 * attaches a PressLog that writes into the scene's shared Log, and Click turns a world point into
 * pixels for the host to press. The order of entries in that one list then shows who received
 * what.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Tests.Physics;

public class PhysicsRaycasterTests
{
    private sealed class PressLog : Component, IPointerDownHandler, IPointerClickHandler
    {
        /// <summary>
        /// Settable so that Target can swap in the scene's list; with a list per component, the
        /// order of presses across objects would be lost.
        /// </summary>
        public List<string> Entries { get; set; } = new();
        public void OnPointerDown(PointerEventData eventData) => Entries.Add($"{Name}:down");
        public void OnPointerClick(PointerEventData eventData) => Entries.Add($"{Name}:click");
    }

    private sealed class Scene
    {
        public Scene()
        {
            Physics = new PhysicsFixture();
            Physics.Camera.GameObject.AddComponent<PhysicsRaycaster>();
            Physics.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        }

        public PhysicsFixture Physics { get; }
        public List<string> Log { get; } = new();

        /// <summary>
        /// Returns the component it was given, so a collider can be created, registered and kept in
        /// one expression.
        /// </summary>
        public T Target<T>(T component) where T : Component
        {
            component.GameObject.AddComponent<PressLog>().Entries = Log;
            return component;
        }

        public void Click(Vector2 world) => Physics.Host.Click(Physics.ScreenPoint(world));
    }

    [Fact]
    public void PressesReachObjectsThroughTheir2DAnd3DColliders()
    {
        var scene = new Scene();
        scene.Target(scene.Physics.Box("Crate", new Vector2(-1f, 0f), Vector2.One));
        var ball = scene.Physics.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(1f, 2f, 0f);
        scene.Target(ball.AddComponent<SphereCollider>());

        // The crate spans x −1.5 to −0.5 and y −0.5 to 0.5, so this lands inside it. The next
        // click is 0.2 above the ball's centre, and the last meets neither collider and must log
        // nothing.
        scene.Click(new Vector2(-1.2f, 0.3f));
        scene.Click(new Vector2(1f, 2.2f));
        scene.Click(new Vector2(0f, -3f));

        Assert.Equal(["Crate:down", "Crate:click", "Ball:down", "Ball:click"], scene.Log);
    }

    [Fact]
    public void ThePressGoesToTheNearestObjectThenToTheSpriteDrawnOnTop()
    {
        var scene = new Scene();
        var back = scene.Target(scene.Physics.Box("Back", Vector2.Zero, Vector2.One));
        var front = scene.Target(scene.Physics.Box("Front", Vector2.Zero, Vector2.One));
        // The camera sits at z −10, so z −1 is 9 units away and z 0 is 10: Front comes first.
        front.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var system = EventSystem.Current(scene.Physics.World)!;

        Assert.Equal(["Front", "Back"], system.RaycastAll(scene.Physics.ScreenPoint(Vector2.Zero)).Select(r => r.GameObject.Name));

        // With both at z 0 depth no longer decides, and sorting order 5 puts Back ahead of Front
        // at 1.
        front.Transform.LocalPosition = Vector3.Zero;
        back.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 5;
        front.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 1;
        scene.Click(Vector2.Zero);
        Assert.Equal("Back:down", scene.Log[0]);
    }

    [Fact]
    public void AUiGraphicOverAWorldObjectTakesThePress()
    {
        var scene = new Scene();
        scene.Target(scene.Physics.Box("Crate", Vector2.Zero, new Vector2(2f, 2f)));
        var canvas = scene.Physics.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var panel = scene.Physics.World.CreateObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        // The panel covers the left 270 of the 540 pixels, while the crate spans world x −1 to 1
        // and so lies on both sides of its edge.
        panel.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0f), new Vector2(270f, 960f));
        scene.Target(panel.GameObject.AddComponent<Image>());
        var system = EventSystem.Current(scene.Physics.World)!;

        // World x −0.5 is pixel 270 − 48 = 222, on the panel; x 0.5 is pixel 318, where only the
        // crate is left.
        scene.Click(new Vector2(-0.5f, 0f));
        Assert.True(system.IsPointerOverGameObject);
        scene.Click(new Vector2(0.5f, 0f));
        // The crate does take this press, so the flag answers for UI graphics and not for world
        // colliders.
        Assert.False(system.IsPointerOverGameObject);

        Assert.Equal(["Panel:down", "Panel:click", "Crate:down", "Crate:click"], scene.Log);
    }

    [Fact]
    public void OnlyLayersTheCameraSeesAndTheMaskAllowsAreHit()
    {
        var scene = new Scene();
        var crate = scene.Target(scene.Physics.Box("Crate", Vector2.Zero, Vector2.One));
        crate.GameObject.Layer = Layers.InGame3DMib;
        var raycaster = scene.Physics.Camera.GetComponent<PhysicsRaycaster>()!;

        // One mask is closed at a time: first the camera's, then the raycaster's. The log must
        // stay empty through both clicks, which shows that either mask alone is enough to block.
        scene.Physics.Camera.CullingMask = ~(1 << Layers.InGame3DMib);
        scene.Click(Vector2.Zero);
        scene.Physics.Camera.CullingMask = Layers.Everything;
        raycaster.EventMask = 1 << Layers.Default;
        scene.Click(Vector2.Zero);
        Assert.Empty(scene.Log);

        raycaster.EventMask = Layers.Everything;
        scene.Click(Vector2.Zero);
        Assert.Equal(["Crate:down", "Crate:click"], scene.Log);
    }
}
