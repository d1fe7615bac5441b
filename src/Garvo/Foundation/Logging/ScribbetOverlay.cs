/*
 * Draws a message over a dark rectangle and keeps both fitted to the camera's view. Awake creates
 * the two renderers, Show sets the text, and Fit recomputes position and sizes then and on each
 * LateUpdate. Awake must run before Show, which writes to the text renderer created there.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The stop-and-display overlay: a dark backdrop and the message in the bundled font, kept in front
/// of the first camera and sized to fit its view (best fit, up to 999 pixels per em).
/// </summary>
public sealed class ScribbetOverlay : Component
{
    public const string TextObjectName = "StopAndDisplay";
    public const int SortingOrder = 100;
    public const float MaxPixelSize = 999f;
    private const float Margin = 0.9f;

    private TextRenderer? _text;
    private ShapeRenderer? _backdrop;

    public string Message => _text?.Text ?? string.Empty;

    protected override void Awake()
    {
        var topLayer = SortingLayers.Names[^1];
        _backdrop = GameObject.AddComponent<ShapeRenderer>();
        _backdrop.Color = new Color(0f, 0f, 0f, 0.85f);
        _backdrop.CornerRadius = 0f;
        _backdrop.SortingLayerName = topLayer;
        _backdrop.SortingOrder = SortingOrder;
        var textObject = World.CreateObject(TextObjectName, Transform);
        _text = textObject.AddComponent<TextRenderer>();
        _text.Color = Color.White;
        _text.SortingLayerName = topLayer;
        // One above the backdrop in the same layer, so the backdrop does not cover the message.
        _text.SortingOrder = SortingOrder + 1;
    }

    public void Show(string message)
    {
        _text!.Text = message;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var camera = World.FindObjectOfType<Camera>();
        if (camera is null || _text is null || _backdrop is null) return;
        // The camera's size is taken as half the view height: size 5 with aspect 1.6 gives a view
        // 16 wide and 10 high.
        var viewHeight = 2f * camera.OrthographicSize;
        var view = new Vector2(viewHeight * camera.Aspect, viewHeight);
        Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0f);
        _backdrop.Size = view;
        // Measured at size 1 so that the view can be divided by it: a text 8 by 1 in a 16 by 10
        // view gives min(1.8, 9) = 1.8. The 1e-3 floors prevent division by zero.
        var measured = _text.Font.Measure(_text.Text.Length == 0 ? " " : _text.Text, 1f);
        var fit = MathF.Min(Margin * view.X / MathF.Max(measured.X, 1e-3f), Margin * view.Y / MathF.Max(measured.Y, 1e-3f));
        _text.FontSize = MathF.Min(fit, MaxPixelSize / MathF.Max(camera.PixelsPerUnit, 1e-3f));
    }
}
