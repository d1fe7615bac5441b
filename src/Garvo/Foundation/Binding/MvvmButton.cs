using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Foundation.Binding;

/// <summary>A button that calls an operation of a registered view model, both named on the button.</summary>
public sealed class MvvmButton : Component
{
    private Button? _button;

    public string ViewModelInterface { get; set; } = string.Empty;
    public string MethodName { get; set; } = string.Empty;

    public void HandleButtonClicked() => ViewModelLocator.Instance.RunMethod(ViewModelInterface, MethodName);

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(HandleButtonClicked);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(HandleButtonClicked);
}
