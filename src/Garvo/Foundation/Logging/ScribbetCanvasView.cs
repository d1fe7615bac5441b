using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Threading;

namespace Garvo.Foundation.Logging;

/// <summary>
/// Shows chosen log messages full-screen over everything, in the bundled font, and freezes the
/// game (time scale set to the smallest positive value). Displays from other threads go through
/// the main-thread dispatcher. Nothing removes the overlay: it is for developers who must stop and read.
/// </summary>
public static class ScribbetCanvasView
{
    public const string SceneObjectName = "ScribbetCanvasView";
    public const string TextObjectName = "StopAndDisplay";
    public const int SortingOrder = 100;
    public const float FontSize = 24f;
    public const float MaxFontSize = 999f;

    private static World? _world;
    private static GameObject? _canvasObject;
    private static UiText? _text;

    /// <summary>The message on the overlay, or null while there is none.</summary>
    public static string? DisplayedMessage => _canvasObject is { IsDestroyed: false } ? _text?.Text : null;

    /// <summary>Connects the overlay to the running world and to the logger.</summary>
    public static void Attach(World world)
    {
        _world = world;
        _canvasObject = null;
        Scribbet.StopAndDisplayHandler = StopAndDisplay;
    }

    public static void StopAndDisplay(string debugMessage)
    {
        if (_world is null) return;
        if (ThreadHelper.OnMainThread) Display(debugMessage);
        else ThreadHelper.QueueAction(() => Display(debugMessage), false);
    }

    private static void Display(string debugMessage)
    {
        var world = _world;
        if (world is null) return;
        if (_canvasObject is null || _canvasObject.IsDestroyed) _text = Build(world);
        _text!.AutoSize = true;
        _text.FontSizeMax = MaxFontSize;
        _text.Text = debugMessage;
        world.Time.TimeScale = float.Epsilon;
    }

    private static UiText Build(World world)
    {
        _canvasObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(_canvasObject);
        var canvas = _canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        // A dark backdrop keeps the message readable over whatever the game was showing.
        Stretch(world.CreateObject("Backdrop", _canvasObject.Transform)).GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.85f);
        var text = Stretch(world.CreateObject(TextObjectName, _canvasObject.Transform)).GameObject.AddComponent<UiText>();
        text.Font = Font.Default;
        text.FontSize = FontSize;
        text.WordWrap = true;
        text.Alignment = Alignment.MiddleCenter;
        return text;
    }

    private static RectTransform Stretch(GameObject child)
    {
        var rect = child.AddComponent<RectTransform>();
        rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }
}
