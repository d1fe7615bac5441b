/*
 * Copies the player id into whichever of the two widgets its object has, on enabling and after
 * each login answer.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Backend.SignIn;

/// <summary>Shows the current backend player id in a text and/or an input field on the same object.</summary>
public sealed class PlayfabIdLabel : Component
{
    /// <summary>
    /// Either field stays null when the object lacks that component, and ShowCurrentId skips it.
    /// </summary>
    private UiText? _textDisplay;
    private InputField? _inputFieldDisplay;

    protected override void Awake()
    {
        _textDisplay = GetComponent<UiText>();
        _inputFieldDisplay = GetComponent<InputField>();
    }

    protected override void OnEnable()
    {
        // Needed because a login may have been answered while the label was disabled and not
        // subscribed.
        ShowCurrentId();
        PlayFabAuthenticationService.Instance.OnLoggedInResult += OnLoggedInResult;
    }

    protected override void OnDisable() => PlayFabAuthenticationService.Instance.OnLoggedInResult -= OnLoggedInResult;

    /// <summary>
    /// The result is ignored: after a failure the label shows the id still held.
    /// </summary>
    private void OnLoggedInResult(PlayFabAuthenticationService.Result result) => ShowCurrentId();

    private void ShowCurrentId()
    {
        var id = PlayFabAuthenticationService.Instance.CurrentPlayfabId;
        if (_textDisplay is not null)
        {
            _textDisplay.Text = id;
        }

        if (_inputFieldDisplay is not null)
        {
            _inputFieldDisplay.Text = id;
        }
    }
}
