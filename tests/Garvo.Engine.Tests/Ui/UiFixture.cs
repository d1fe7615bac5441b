/*
 * Sets up the smallest scene in which UI widgets can be hit by simulated input, and offers helpers
 * that place rects and images in it. Tests build their widgets through Rect and Image, then send
 * input and advance time through Host.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Tests.Ui;

/// <summary>A headless 540×960 screen with one canvas (scale 1), a raycaster and an event system.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        // Has to be assigned first: World reads through Host, and the objects below are created in
        // that world.
        Host = new HeadlessHost(width: width, height: height);
        var canvasObject = World.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        EventSystem = World.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public EventSystem EventSystem { get; }

    /// <summary>A child with a rect transform: bottom-left anchored at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public RectTransform Rect(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        // A null parent means directly under the canvas, where positions equal screen coordinates
        // at scale 1.
        var rect = World.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, position, size);
        return rect;
    }

    public Image Image(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        // Placed by the same rules as Rect, so the image covers position to position + size within
        // its parent.
        var rect = Rect(name, parent, position, size);
        return rect.GameObject.AddComponent<Image>();
    }
}
