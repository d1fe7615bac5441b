using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Navigation;

/// <summary>An on-screen back button: its click does what the device back key does.</summary>
public sealed class NavigationBackButton : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button is null || NavigationController.Instance is not { } controller) return;
        button.OnClick.AddListener(controller.NavigateBack);
    }
}
