using Garvo.Engine.Ui.Widgets;

namespace Garvo.App.Scenes;

/// <summary>A debug button that changes screens through the loading transition; its target name is set in the template.</summary>
public sealed class SceneSwitch : Engine.Scene.Component
{
    public string SceneName { get; set; } = SceneNames.MainHubScene;

    public Button? Button { get; set; }

    public void Switch(string sceneName)
    {
        Engine.Diagnostics.EngineLog.Info("You have clicked the button!");
        LoadingTransitionScreen.LoadSceneAsync(World, sceneName);
    }

    protected override void OnEnable() => Button?.OnClick.AddListener(SwitchToTarget);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(SwitchToTarget);

    private void SwitchToTarget() => Switch(SceneName);
}
