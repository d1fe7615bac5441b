using System.Globalization;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;

namespace Garvo.App.Debug;

/// <summary>The soak run's settings: games to play, the pause between moves and the game speed. The popup stays open.</summary>
public sealed class AutomatedTestingPopupUi : GenericPopupUi
{
    public InputField? DelayBetweenMoves { get; set; }
    public InputField? GamesToPlay { get; set; }
    public InputField? GameSpeed { get; set; }
    public Button? StartButton { get; set; }

    /// <summary>Starts a run when all three fields hold numbers (the games as a whole number); otherwise nothing.</summary>
    public AiController? Launch()
    {
        if (!int.TryParse(GamesToPlay?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var games)
            || !float.TryParse(DelayBetweenMoves?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay)
            || !float.TryParse(GameSpeed?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            return null;
        }

        AiController.AiActive = true;
        var controller = World.CreateObject(AiController.SceneObjectName).AddComponent<AiController>();
        controller.Init(games, delay, speed);
        return controller;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartButton?.OnClick.AddListener(OnStartClicked);
    }

    protected override void OnDisable()
    {
        StartButton?.OnClick.RemoveListener(OnStartClicked);
        base.OnDisable();
    }

    private void OnStartClicked() => Launch();
}
