/*
 * Supplies the title screen's one-button popup: its template builds the frame, body label and OK
 * button, and hands each to the MessageBoxOkPopup component through properties.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Scene;

namespace Garvo.App.Title.Templates;

/// <summary>The one-button message the title screen blocks an outdated version with.</summary>
public static class TitlePopupTemplates
{
    public static Template MessageBoxOk { get; } = new(nameof(MessageBoxOkPopup), BuildMessageBoxOk);

    /// <summary>
    /// Each read makes a new list and entry, but the entry wraps the one shared MessageBoxOk
    /// template.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<MessageBoxOkPopup>(MessageBoxOk)];

    private static void BuildMessageBoxOk(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<MessageBoxOkPopup>(root, new Vector2(860f, 640f));
        popup.BodyText = ShellUi.AdaptedLabel(panel.Transform, "Body", new Vector2(0f, 90f), new Vector2(760f, 320f), 44f, ShellUi.DarkInk);
        popup.OkButton = ShellUi.Button(panel.Transform, "OkButton", string.Empty, new Vector2(0f, -200f), new Vector2(420f, 130f));
        popup.OkButtonText = LocalizedUi.Caption(popup.OkButton);
    }
}
