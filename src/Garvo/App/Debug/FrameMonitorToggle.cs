using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Debug;

/// <summary>Shows or hides the frame monitor; the monitor is made from its built-in template on first use and kept across scene loads.</summary>
public sealed class FrameMonitorToggle : Component
{
    private static FrameMonitor? _monitor;

    public Button? Button { get; set; }

    /// <summary>The monitor when it has been made.</summary>
    public static FrameMonitor? Monitor => _monitor is { IsDestroyed: false } ? _monitor : null;

    public void ToggleShowing()
    {
        var monitor = Monitor ?? Create();
        monitor.GameObject.SetActive(!monitor.GameObject.ActiveSelf);
    }

    protected override void OnEnable() => Button?.OnClick.AddListener(ToggleShowing);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(ToggleShowing);

    private FrameMonitor Create()
    {
        if (!World.Templates.Contains(FrameMonitor.ResourceName)) World.Templates.Register(Templates.DebugOverlayTemplates.FrameMonitor);
        var gameObject = World.Instantiate(FrameMonitor.ResourceName);
        World.KeepAcrossLoads(gameObject);
        gameObject.SetActive(false);
        return _monitor = gameObject.GetComponent<FrameMonitor>()!;
    }
}
