using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Level.Hud;

/// <summary>
/// Shows a figure stage's render of the frame before while its camera renders the next into a second texture, the
/// two trading places every frame. A frame that samples a texture it also renders makes a software rasteriser
/// (Mesa's, under Xvfb) split its work at that draw, which cost the level frame more than the whole figure render;
/// the figure shows one frame later instead.
/// </summary>
public sealed class BufferedFigureStageUi : Component
{
    private RenderTexture? _second;
    private bool _rendered;

    public FigureStage? Stage { get; set; }
    public RawImage? Image { get; set; }

    protected override void LateUpdate()
    {
        if (Stage is not { } stage || Image is not { } image) return;
        var (camera, main) = (stage.Camera, stage.Texture);
        if (_second is null || _second.Width != main.Width || _second.Height != main.Height)
        {
            _second?.Release();
            _second = main.WithSize(main.Width, main.Height);
            camera.TargetTexture = main;
            _rendered = false;
        }
        var drawn = camera.TargetTexture == _second ? _second : main;
        image.Texture = drawn;
        // Until the camera has rendered once, the image shows its render of this frame.
        if (!_rendered || !camera.IsActiveAndEnabled)
        {
            _rendered = camera.IsActiveAndEnabled;
            return;
        }
        camera.TargetTexture = drawn == main ? _second : main;
    }

    protected override void OnDestroy() => _second?.Release();
}
