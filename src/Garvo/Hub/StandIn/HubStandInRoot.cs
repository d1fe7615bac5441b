using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Level.Start;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.StandIn;

/// <summary>
/// The first screen until the hub is built, loaded as "MainHubScene": the player's coins and a Play button that
/// starts a level as the hub's play button does, once sign-in has brought the player's record. A level's continue
/// comes back here.
/// </summary>
public sealed class HubStandInRoot : SceneRoot
{
    private bool _preparing;

    public Button? PlayButton { get; set; }
    public ZanrowTextAdapter? CoinsText { get; set; }
    public Engine.Scene.GameObject? SigningIn { get; set; }

    /// <summary>Sign-in has brought the player's record: a level can be asked for.</summary>
    public static bool IsPlayerReady => GarvoAuthenticationService.Instance.AuthenticationComplete && PlayerProgressTracker.Instance.PlayerData is not null;

    public override void OnShow() { }

    public override void OnHide() { }

    public void OnPlayClicked()
    {
        if (!IsPlayerReady || _preparing || GameStarter.IsStartInFlight) return;
        _preparing = true;
        FirstLevelPreparation.Prepare(PlayerProgressTracker.Instance, ServiceLocator.Get<IGarvoServerApi>(), () =>
        {
            _preparing = false;
            GameStarter.TryStartGame(this);
        });
    }

    protected override void Awake() => PlayButton?.OnClick.AddListener(OnPlayClicked);

    protected override void Update()
    {
        var ready = IsPlayerReady;
        if (PlayButton is not null) PlayButton.Interactable = ready && !_preparing && !GameStarter.IsStartInFlight;
        SigningIn?.SetActive(!ready);
        if (CoinsText is not null && PlayerProgressTracker.Instance.PlayerData is { } data) CoinsText.Text = Localizer.LocalizeNumber(data.NumCoins);
    }
}
