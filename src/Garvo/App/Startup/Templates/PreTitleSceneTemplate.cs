/*
 * Builds the debug screen in code: a canvas under the given root, a background, a heading and the
 * buttons, which are handed to a PreTitleSceneUi component. Build only lays out and wires the
 * references; it attaches no click handlers itself.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.App.Startup.Templates;

/// <summary>The debug pre-title screen's canvas: four buttons in a column.</summary>
public static class PreTitleSceneTemplate
{
    public const string SceneName = "PreTitleScene";
    private static readonly Vector2 ButtonSize = new(640f, 140f);

    public static PreTitleSceneUi Build(GameObject root)
    {
        var canvas = root.World.CreateObject(SceneName, root.Transform);
        ShellUi.Canvas(canvas, 0);
        ShellUi.Fill(canvas.Transform, "Background", new Color(0.1f, 0.1f, 0.14f)).RaycastTarget = false;
        ShellUi.Label(canvas.Transform, "Title", "Pre-title", new Vector2(0f, 600f), new Vector2(900f, 160f), 96f, ShellUi.Ink);
        var ui = canvas.AddComponent<PreTitleSceneUi>();
        // The buttons' centres step down by 180 units (240, 60, -120, -300); at 140 units high
        // they keep a gap of 40, so a taller ButtonSize needs a wider step.
        ui.GoToSplashButton = ShellUi.Button(canvas.Transform, "GoToSplashButton", "Go to splash", new Vector2(0f, 240f), ButtonSize);
        ui.LogInToFacebookButton = ShellUi.Button(canvas.Transform, "LogInButton", "Social log in", new Vector2(0f, 60f), ButtonSize);
        ui.LogOutOfFacebookButton = ShellUi.Button(canvas.Transform, "LogOutButton", "Social log out", new Vector2(0f, -120f), ButtonSize);
        ui.ResetSaveDataButton = ShellUi.Button(canvas.Transform, "ResetSaveDataButton", "Reset save data", new Vector2(0f, -300f), ButtonSize, Art.ArtNames.ButtonDanger);
        return ui;
    }
}
