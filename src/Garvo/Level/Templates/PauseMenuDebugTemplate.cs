/*
 * Lays five debug buttons side by side in the pause panel and wires them to a PauseMenuDebugUi on
 * the same row, which is returned to the caller.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Level.Debug;

namespace Garvo.Level.Templates;

/// <summary>The pause popup's row of debug buttons, placed only in a build with cheats on; their labels are for developers and stay English.</summary>
public static class PauseMenuDebugTemplate
{
    private static readonly Vector2 ButtonSize = new(150f, 90f);

    public static PauseMenuDebugUi Add(Transform panel, Vector2 offset)
    {
        var row = ShellUi.Rect(panel, "PauseMenuDebug", offset, new Vector2(5 * ButtonSize.X, ButtonSize.Y));
        // Created before the table, because the click handlers listed there are bound to this
        // instance.
        var menu = row.GameObject.AddComponent<PauseMenuDebugUi>();
        (string Name, string Caption, Action Click)[] buttons =
        [
            ("AddTime", "Time x2", menu.OnAddTimeClicked),
            ("SubtractTime", "Time /2", menu.OnSubtractTimeClicked),
            ("SpeedUp", "Faster", menu.OnSpeedUpClicked),
            ("SlowDown", "Slower", menu.OnSlowDownClicked),
            ("ForceReshuffle", "Shuffle", menu.OnForceReshuffleClicked),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Gives -300, -150, 0, 150 and 300, centred on the row. The 2 here and the 5 in the
            // row's width both rest on five buttons, so change them together with the table.
            var x = (i - 2) * ButtonSize.X;
            ShellUi.Button(row.Transform, buttons[i].Name, buttons[i].Caption, new Vector2(x, 0f), ButtonSize * 0.95f, ArtNames.ButtonSecondary)
                .OnClick.AddListener(buttons[i].Click);
        }

        return menu;
    }
}
