/*
 * Checks canvases that draw through a camera and not straight onto the screen. AddCamera supplies
 * an orthographic camera; a test then builds a canvas in camera or world mode, steps the host so
 * that a frame is drawn, and reads colours, passes or positions from its DrawList. The world mode
 * test also sends clicks through the event system after that step.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Tests.Ui;

public class CanvasModeTests
{
    private static Camera AddCamera(HeadlessHost host)
    {
        var cameraObject = host.World.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view height in world units: 9.6 units over 960 pixels gives 100 pixels per
        // unit, the scale on which the expected positions rest.
        camera.OrthographicSize = 4.8f;
        return camera;
    }

    [Fact]
    public void CameraCanvasesSortAmongWorldSpritesByLayer()
    {
        // Layers sort in the order given here, so UiModeTestFlyTo draws over UiModeTestUi.
        SortingLayers.Define("UiModeTestUi", "UiModeTestFlyTo");
        var host = new HeadlessHost { RenderFrames = true };
        var camera = AddCamera(host);
        var canvasObject = host.World.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = "UiModeTestUi";
        var panel = host.World.CreateObject("Panel", canvasObject.Transform).AddComponent<Image>();
        panel.Color = Color.Red;
        var flyer = host.World.CreateObject("Flyer").AddComponent<SpriteRenderer>();
        flyer.Sprite = Sprite.FromTexture(new Texture2D(10, 10));
        flyer.Color = Color.Blue;
        flyer.SortingLayerName = "UiModeTestFlyTo";
        host.Step();

        Assert.Equal(2, host.DrawList.GetPass(0).CommandCount);
        // A second pass, if there is one, must be empty: the canvas shares the world sprites' pass
        // and gets none of its own.
        Assert.True(host.DrawList.PassCount == 1 || host.DrawList.GetPass(1).CommandCount == 0);
        var colors = host.DrawList.Vertices.ToArray().Select(v => v.Color).ToArray();
        Assert.Equal(new Color32(255, 0, 0), colors[0]);
        Assert.Equal(new Color32(0, 0, 255), colors[^1]);
    }

    [Fact]
    public void WorldSpaceCanvasesProjectThroughTheCameraAndTakeRays()
    {
        var host = new HeadlessHost { RenderFrames = true };
        AddCamera(host);
        host.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = host.World.CreateObject("Sign");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvasObject.AddComponent<GraphicRaycaster>();
        var rect = canvas.RectTransform;
        rect.SetAll(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100));
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var button = host.World.CreateObject("Button", canvasObject.Transform).AddComponent<Image>().GameObject.AddComponent<Button>();
        // The button's image fills the canvas and is the only graphic, so the x range measured
        // below is that of the whole sign.
        button.GetComponent<RectTransform>()!.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // 2×1 world units at 100 pixels per unit, centred on the 540×960 screen.
        var xs = host.DrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(170f, xs.Min(), 1);
        Assert.Equal(370f, xs.Max(), 1);

        host.Click(new Vector2(270, 480));
        // Left of the sign's edge at 170, so it must miss; the click before it hits the centre.
        host.Click(new Vector2(100, 480));
        Assert.Equal(1, clicks);
    }
}
