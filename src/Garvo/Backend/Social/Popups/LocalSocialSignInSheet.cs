using Garvo.App.Navigation;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Platform.Social;

namespace Garvo.Backend.Social.Popups;

/// <summary>
/// The local social stand-in's own sign-in sheet over the game, as a social network shows its login: a name,
/// Continue and Cancel. Continue answers only a usable name; Cancel and the back key answer none. It answers
/// once and then goes.
/// </summary>
public sealed class LocalSocialSignInSheet : Component, INavigatable
{
    private Action<string?>? _answer;

    public InputField? NameField { get; set; }

    public Button? ContinueButton { get; set; }

    public Button? CancelButton { get; set; }

    public void Open(Action<string?> answer)
    {
        _answer = answer;
        NavigationController.Instance?.Push(this);
        NameField?.ActivateInputField();
        RefreshContinue(NameField?.Text ?? string.Empty);
    }

    public void HandleNavigationBack() => Answer(null);

    protected override void Start()
    {
        NameField?.OnValueChanged.AddListener(RefreshContinue);
        NameField?.OnSubmit.AddListener(_ => Submit());
        ContinueButton?.OnClick.AddListener(Submit);
        CancelButton?.OnClick.AddListener(() => Answer(null));
    }

    private void Submit()
    {
        if (LocalSocialIdentity.Normalize(NameField?.Text) is { } name) Answer(name);
    }

    private void RefreshContinue(string text)
    {
        if (ContinueButton is not null) ContinueButton.Interactable = LocalSocialIdentity.Normalize(text) is not null;
    }

    private void Answer(string? name)
    {
        if (_answer is not { } answer) return;
        _answer = null;
        NavigationController.Instance?.Pop(this);
        World.Destroy(GameObject);
        answer(name);
    }
}
