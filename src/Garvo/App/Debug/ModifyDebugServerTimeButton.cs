using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Debug;

/// <summary>Moves the debug clock by a fixed number of seconds on every click.</summary>
public sealed class ModifyDebugServerTimeButton : Component
{
    private Button? _button;

    public int SecondsToAdd { get; set; }

    public void AddSeconds() => TimeService.DebugDeviceTimeOffsetSeconds += SecondsToAdd;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(AddSeconds);
    }
}
