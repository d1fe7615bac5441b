using Garvo.Engine.Graphics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Threading;

namespace Garvo.Tests.Foundation.Logging;

[Collection(FoundationGlobals.Name)]
public class ScribbetCanvasViewTests
{
    private readonly SceneFixture _scene = new();

    public ScribbetCanvasViewTests()
    {
        _scene.World.CreateObject("Camera").AddComponent<Camera>();
        ThreadHelper.Initialize(_scene.World);
        ScribbetCanvasView.Attach(_scene.World);
    }

    private ScribbetLogger EditorLogger() => new(new ScribbetSettings(), ScribbetSettingsAsset.ProcessTypeSettings(ScribbetTypeSettings.Defaults),
        isDevelopmentBuild: false, inEditor: true, output: (_, _, _) => { }, stopAndDisplay: ScribbetCanvasView.StopAndDisplay);

    private ScribbetOverlay? Overlay => _scene.World.FindObjectOfType<ScribbetOverlay>();

    [Fact]
    public void Editor_error_shows_the_full_line_and_freezes_the_game_clock()
    {
        EditorLogger().Error("it broke", "Loader");

        Assert.Equal("Loader: it broke", Overlay!.Message);
        Assert.Equal(float.Epsilon, _scene.World.Time.TimeScale);
        Assert.Equal(ScribbetCanvasView.SceneObjectName, Overlay.GameObject.Name);
        var text = Overlay.GetComponentInChildren<TextRenderer>()!;
        Assert.Equal(ScribbetOverlay.TextObjectName, text.GameObject.Name);
        Assert.True(text.FontSize > 0f);
    }

    [Fact]
    public void Later_displays_reuse_the_overlay_and_replace_the_text()
    {
        var logger = EditorLogger();

        logger.Error("first", null);
        logger.Error("second", null);

        Assert.Single(_scene.World.FindObjectsOfType<ScribbetOverlay>());
        Assert.Equal("second", Overlay!.Message);
    }

    [Fact]
    public void Display_from_another_thread_waits_for_the_main_thread()
    {
        var worker = new Thread(() => ScribbetCanvasView.StopAndDisplay("from worker"));
        worker.Start();
        worker.Join();
        Assert.Null(Overlay);

        _scene.Host.Step();

        Assert.Equal("from worker", Overlay!.Message);
    }
}
