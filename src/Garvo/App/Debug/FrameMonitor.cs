using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.App.Debug;

/// <summary>The frame-rate overlay: frames per second and the frame time, averaged over half a second of real time.</summary>
public sealed class FrameMonitor : Component
{
    public const string ResourceName = "FrameMonitor";
    public const float SampleSeconds = 0.5f;

    private float _elapsed;
    private int _frames;

    public UiText? Readout { get; set; }

    public float FramesPerSecond { get; private set; }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < SampleSeconds) return;
        FramesPerSecond = _frames / _elapsed;
        if (Readout is not null) Readout.Text = string.Format("{0:0} fps  {1:0.0} ms", FramesPerSecond, 1000f * _elapsed / _frames);
        _elapsed = 0f;
        _frames = 0;
    }
}
