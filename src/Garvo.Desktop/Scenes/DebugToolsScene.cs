using System.Numerics;
using Garvo.App.Debug;
using Garvo.App.Scenes;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Performance;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene debug-tools": in a cheat build (<c>-p:GarvoCheats=true</c>), the shell on the hub's root, which start-up's
/// placer gives the debug panel; F12 folds the panels shown. An ordinary build says it has no debug tools.
/// </summary>
public static class DebugToolsScene
{
    public const string SceneName = "debug-tools";
    private static readonly Color HintColor = new(0.75f, 0.75f, 0.9f);
    public const string NoToolsText = "This build has no debug tools: build it with -p:GarvoCheats=true.";

    public static void Build(GameObject root)
    {
        if (!BuildInfo.CheatsEnabled)
        {
            Console.Error.WriteLine(NoToolsText);
            root.World.CreateObject("Camera", root.Transform).AddComponent<Camera>();
            App.Templates.ShellUi.Canvas(root, 0);
            var label = App.Templates.ShellUi.Label(root.Transform, "NoDebugTools", NoToolsText, Vector2.Zero, new Vector2(900f, 400f), 48f, HintColor);
            label.WordWrap = true;
            return;
        }

        AnalyticsLogScene.StartShell(root, DebugTools.Popups);
        LoadSceneWhenPlayerRead.AddTo(root.World, SceneNames.MainHubScene);
        root.AddComponent<FoldPanelKey>();
    }

    /// <summary>F12 folds or opens the debug panel's column.</summary>
    private sealed class FoldPanelKey : Component
    {
        protected override void Update()
        {
            if (!World.Input.GetKeyDown(Engine.Input.Key.F12)) return;
            foreach (var placement in World.FindObjectsOfType<App.Ui.InstantiateIfCheat>())
                if (placement.Instance?.Transform.Find(App.Debug.Templates.DebugPanelTemplates.ColumnName) is { } column)
                    column.GameObject.SetActive(!column.GameObject.ActiveSelf);
        }
    }
}
