/*
 * Checks the error overlay from the logger's call down to the drawn vertices. The view and the
 * thread helper hold static state, so the class belongs to the collection that does not run in
 * parallel, and the constructor binds both to a new scene before each test. Errors go through an
 * editor logger whose display callback is the real overlay, except in the threading test, which
 * calls the view directly.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Threading;

namespace Garvo.Tests.Foundation.Logging;

[Collection(FoundationGlobals.Name)]
public class ScribbetCanvasViewTests
{
    private readonly SceneFixture _scene = new();

    public ScribbetCanvasViewTests()
    {
        ThreadHelper.Initialize(_scene.World);
        ScribbetCanvasView.Attach(_scene.World);
    }

    /// <summary>
    /// Written lines are discarded, as only the overlay matters here. The default type settings
    /// show errors in the editor.
    /// </summary>
    private ScribbetLogger EditorLogger() => new(new ScribbetSettings(), ScribbetSettingsAsset.ProcessTypeSettings(ScribbetTypeSettings.Defaults),
        isDevelopmentBuild: false, inEditor: true, output: (_, _, _) => { }, stopAndDisplay: ScribbetCanvasView.StopAndDisplay);

    /// <summary>
    /// Looked up by name among the root objects on each access, so it is null until the overlay has
    /// been created.
    /// </summary>
    private GameObject? Overlay => _scene.World.RootObjects.Select(t => t.GameObject).FirstOrDefault(o => o.Name == ScribbetCanvasView.SceneObjectName);

    [Fact]
    public void Editor_error_shows_the_full_line_over_everything_and_freezes_the_game_clock()
    {
        EditorLogger().Error("it broke", "Loader");

        Assert.Equal("Loader: it broke", ScribbetCanvasView.DisplayedMessage);
        // The clock is slowed to the smallest positive float, not set to zero.
        Assert.Equal(float.Epsilon, _scene.World.Time.TimeScale);
        var canvas = Overlay!.GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Equal(100, canvas.SortingOrder);
        var text = Overlay.Transform.Find(ScribbetCanvasView.TextObjectName)!.GameObject.GetComponent<UiText>()!;
        Assert.True(text.AutoSize);
        Assert.Equal(999f, text.FontSizeMax);
        var rect = text.GetComponent<RectTransform>()!;
        // Anchors from (0, 0) to (1, 1) stretch the text over its whole parent.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rect.AnchorMin, rect.AnchorMax));

        _scene.Host.RenderFrames = true;
        _scene.Host.Step();
        // Each glyph is a quad of 4 vertices. Spaces and the colon are left out of the count, so
        // 13 letters give a lower bound of 52.
        Assert.True(_scene.Host.DrawList.VertexCount >= 4 * "Loaderitbroke".Length, "the backdrop and the glyphs are drawn");
    }

    [Fact]
    public void Later_displays_reuse_the_overlay_and_replace_the_text()
    {
        var logger = EditorLogger();

        logger.Error("first", null);
        logger.Error("second", null);

        Assert.Single(_scene.World.RootObjects, t => t.GameObject.Name == ScribbetCanvasView.SceneObjectName);
        Assert.Equal("second", ScribbetCanvasView.DisplayedMessage);
    }

    [Fact]
    public void Display_from_another_thread_waits_for_the_main_thread()
    {
        var worker = new Thread(() => ScribbetCanvasView.StopAndDisplay("from worker"));
        worker.Start();
        // Joining first makes sure the call has returned, so the null message below means the
        // display was queued and not merely late.
        worker.Join();
        Assert.Null(ScribbetCanvasView.DisplayedMessage);

        // One step of the host runs the queued work on this thread.
        _scene.Host.Step();

        Assert.Equal("from worker", ScribbetCanvasView.DisplayedMessage);
    }
}
