using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Level.Start;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;

namespace Garvo.Hub.Play;

/// <summary>
/// The start-level button of the level's screens. Once pre-level boosters unlock it sends the player to the hub's
/// pre-level slide (or heart store); before that it starts the next level itself. That start goes through the level
/// starter, so the server issues the match and takes the heart: a level without a match would have its report
/// refused and its coins lost.
/// </summary>
public sealed class PlayRoundButton : Component
{
    public enum PlayRoundButtonType
    {
        GoToMainHubPreLevelIfNeeded = 0,
        StartGame = 1,
    }

    private Button? _button;

    /// <summary>Raised after an accepted click: a level started, or the hub was asked for.</summary>
    public event Action? ClickedSuccessfully;

    public ParticleSystem? HeartParticle { get; set; }
    public PlayRoundButtonType ButtonType { get; set; }

    public static void GoToMainHubPreLevel(ReturnToMainHubType returnType)
    {
        MainHubUi.ReturnToMainHubType = returnType;
        ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.MainHubScene);
    }

    public void OnClick()
    {
        if (PlayerProgressTracker.Instance.PreLevelBoostersUnlocked)
        {
            if (ButtonType == PlayRoundButtonType.StartGame) return;
            GoToMainHubPreLevel(HeartSystem.Instance.HasHearts ? ReturnToMainHubType.PreLevelScreen : ReturnToMainHubType.HeartStore);
            ClickedSuccessfully?.Invoke();
            return;
        }

        if (!TryStartGame())
        {
            GoToMainHubPreLevel(ReturnToMainHubType.HeartStore);
            return;
        }

        HeartParticle?.Play();
        if (_button is not null) _button.Interactable = false;
        ClickedSuccessfully?.Invoke();
    }

    /// <summary>Without hearts the coin shop opens and nothing starts; with hearts the level starter asks the server for the match.</summary>
    public bool TryStartGame()
    {
        if (!HeartSystem.Instance.HasHearts)
        {
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
            return false;
        }

        return GameStarter.TryStartGame(this);
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClick);
}
