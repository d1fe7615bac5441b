/*
 * Runs the social login section and the tag list through asynchronous calls whose answers may come
 * after the popup has changed or gone. The stored tag request doubles as the mark of a running
 * load: RefreshTags sets it, ShowTags clears it with the answer, and ForgetTagLoad drops it on
 * dismissal. RefreshLoginSection rebuilds the login widgets from the service's current state and
 * can be called repeatedly.
 */
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.App.Debug;

/// <summary>The menu's social login section and the player's tags.</summary>
public sealed partial class DebugSettingsMenuPopupUi
{
    public const string NoTagsWarning = "No player tags were loaded";

    private IFacebookAuthenticationService? _facebookAuthenticationService;
    private GetPlayerTagsAsync? _getPlayerTagsAsyncRequest;

    public Button? AddTagButton { get; set; }
    public InputField? AddTagField { get; set; }
    public Button? RemoveTagButton { get; set; }
    public InputField? RemoveTagField { get; set; }
    /// <summary>One row of the tag list: a template whose top object carries the row's text.</summary>
    public Template? TagElementTemplate { get; set; }
    public Transform? TagLayoutTransform { get; set; }
    public Button? RefreshTagsButton { get; set; }

    /// <summary>A tag load is running.</summary>
    public bool IsLoadingTags => _getPlayerTagsAsyncRequest is not null;

    /// <summary>The tags shown, in list order.</summary>
    public IEnumerable<string> ShownTags =>
        TagLayoutTransform?.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<UiText>() is not null)
            .Select(c => c.GameObject.GetComponent<UiText>()!.Text) ?? [];

    /// <summary>
    /// Without a sign-in service the arguments are not evaluated either, so the tracker is not
    /// touched.
    /// </summary>
    public void Login() =>
        _facebookAuthenticationService?.Authenticate(new FacebookAuthenticationParams(PlayerProgressTracker.Instance.PlayerSaveController), null);

    /// <summary>
    /// The widgets are not changed here; the menu's Update rebuilds the section once the service no
    /// longer reports a signed-in user.
    /// </summary>
    public void Logout() => _facebookAuthenticationService?.Deauthenticate();

    /// <summary>A debug server lets a player tag only itself; the tag list is not reloaded.</summary>
    public void AddTagToPlayer()
    {
        var request = AsyncRequestFactory.CreateRequest<RequestAddPlayerTagAsync>(World);
        request.PlayerToTagPlayfabId = PlayfabConnection.PlayfabId;
        request.TagToAdd = AddTagField?.Text;
        request.StartRequest(_ => { });
    }

    /// <summary>
    /// Works like AddTagToPlayer: the answer is ignored, so the change shows only after
    /// RefreshTags.
    /// </summary>
    public void RemoveTagFromPlayer()
    {
        var request = AsyncRequestFactory.CreateRequest<RequestRemovePlayerTagAsync>(World);
        request.PlayerToTagPlayfabId = PlayfabConnection.PlayfabId;
        request.TagToRemove = RemoveTagField?.Text;
        request.StartRequest(_ => { });
    }

    public void RefreshTags()
    {
        if (_getPlayerTagsAsyncRequest is not null) return;
        // The field is set before the request starts, so that even an immediate answer finds it
        // set and ShowTags has the last word in clearing it.
        var request = _getPlayerTagsAsyncRequest = AsyncRequestFactory.CreateRequest<GetPlayerTagsAsync>(World);
        request.PlayerToGetTagsPlayfabId = PlayfabConnection.PlayfabId;
        request.StartRequest(ShowTags);
    }

    private void ShowTags(IReadOnlyList<string>? tags)
    {
        // Cleared before the early returns below, or a failed load would block every later
        // refresh.
        _getPlayerTagsAsyncRequest = null;
        if (TagLayoutTransform is null) return;
        // Inactive children stay. The list is copied first because destroying rows may change the
        // children being walked.
        foreach (var row in TagLayoutTransform.Children.Where(c => c.GameObject.ActiveSelf).ToList()) row.GameObject.Destroy();
        // Null means the load failed and is warned about; an empty list just leaves no rows.
        if (tags is null)
        {
            Scribbet.Warn(NoTagsWarning, this);
            return;
        }

        if (TagElementTemplate is null) return;
        foreach (var tag in tags)
        {
            var row = World.Instantiate(TagElementTemplate, TagLayoutTransform);
            if (row.GetComponent<UiText>() is { } label) label.Text = tag;
            // Activation matters beyond display: ShownTags and the clearing above pass over
            // inactive rows.
            row.SetActive(true);
        }
    }

    private void ForgetTagLoad()
    {
        // Drops the callback so that a late answer does not reach ShowTags in a dismissed popup.
        _getPlayerTagsAsyncRequest?.ClearListeners();
        _getPlayerTagsAsyncRequest = null;
    }

    private void RefreshLoginSection()
    {
        // This method runs again and again while nobody is signed in; without the removal one
        // click would call Login once for each pass.
        FacebookLoginButton?.OnClick.RemoveAllListeners();
        LogoutButton?.OnClick.RemoveAllListeners();
        if (_facebookAuthenticationService?.IsAuthenticated == true)
        {
            LoggedOutObject?.SetActive(false);
            LoggedInObject?.SetActive(true);
            // Picture and name stay empty until their callbacks answer, so that a former user's
            // data does not show meanwhile.
            ProfileImage?.GameObject.SetActive(false);
            if (UsernameText is not null) UsernameText.Text = string.Empty;
            // The answer may come after the label was destroyed, hence the check inside the
            // callback.
            _facebookAuthenticationService.GetUserName(name => { if (UsernameText is { IsDestroyed: false }) UsernameText.Text = name; });
            _facebookAuthenticationService.GetUserProfilePicture(ShowProfilePicture);
            LogoutButton?.OnClick.AddListener(Logout);
            return;
        }

        LoggedInObject?.SetActive(false);
        LoggedOutObject?.SetActive(true);
        FacebookLoginButton?.OnClick.AddListener(Login);
    }

    private void ShowProfilePicture(Engine.Graphics.Sprite? picture)
    {
        if (ProfileImage is not { IsDestroyed: false } image) return;
        image.Sprite = picture;
        image.GameObject.SetActive(true);
    }
}
