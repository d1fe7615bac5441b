/*
 * Builds the object tree of the analytics debug popup and hands its widgets to the popup
 * component. Build creates the frame, places the controls from top to bottom, and stores each one
 * the popup works with in a field of AnalyticsLogPopup. It only lays out and wires references: the
 * status, channel and row labels start empty, and no click handlers are attached here.
 */
using System.Numerics;
using Garvo.Analytics.Debug;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Analytics.Templates;

/// <summary>The analytics debug view built in code: status, the two consent switches, the channel buttons and the scrolling rows.</summary>
public static class AnalyticsLogTemplates
{
    public static Template Popup { get; } = new(nameof(AnalyticsLogPopup), Build);

    public static PopupTemplate Entry => PopupTemplate.For<AnalyticsLogPopup>(Popup);

    private static void Build(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<AnalyticsLogPopup>(root, new Vector2(1020f, 1760f));
        var frame = panel.Transform;
        ShellUi.Label(frame, "Title", "Analytics", new Vector2(0f, 780f), new Vector2(700f, 100f), 64f, ShellUi.DarkInk);
        popup.StatusText = LeftLabel(frame, "Status", new Vector2(0f, 630f), new Vector2(940f, 170f), 30f);
        // The two switches are 440 wide with centres 470 apart, which leaves a gap of 30 between
        // them.
        popup.TermsSwitch = ShellUi.Button(frame, "TermsSwitch", "Terms on/off", new Vector2(-235f, 480f), new Vector2(440f, 100f), ArtNames.ButtonSecondary);
        popup.AgeSwitch = ShellUi.Button(frame, "AgeSwitch", "Adult/minor", new Vector2(235f, 480f), new Vector2(440f, 100f), ArtNames.ButtonSecondary);
        // Each button is stored with the channel it stands for, so the link does not depend on its
        // position. At 290 wide and 315 between centres, neighbours are 25 apart; a fourth button
        // would need new sizes.
        popup.ChannelButtons =
        [
            (AnalyticsChannel.Backend, ShellUi.Button(frame, "BackendButton", "Backend", new Vector2(-315f, 360f), new Vector2(290f, 100f))),
            (AnalyticsChannel.Marketing, ShellUi.Button(frame, "MarketingButton", "Marketing", new Vector2(0f, 360f), new Vector2(290f, 100f))),
            (AnalyticsChannel.Publisher, ShellUi.Button(frame, "PublisherButton", "Publisher", new Vector2(315f, 360f), new Vector2(290f, 100f))),
        ];
        popup.ChannelText = ShellUi.Label(frame, "Channel", "", new Vector2(0f, 265f), new Vector2(940f, 60f), 36f, ShellUi.DarkInk);
        popup.RowsText = Rows(frame);
    }

    /// <summary>A masked, vertically scrolling view whose content grows with the rows' text.</summary>
    private static UiText Rows(Transform frame)
    {
        var content = ShellUi.VerticalScroll(frame, "RowsView", new Vector2(0f, -330f), new Vector2(960f, 1100f), new RectOffset(20, 20, 16, 16));
        // The width of 920 is the view's 960 less the 20 of padding on each side, so change the
        // three together.
        var rows = LeftLabel(content.Transform, "Rows", Vector2.Zero, new Vector2(920f, 60f), 24f);
        // This replaces the DarkInk that LeftLabel has just set.
        rows.Color = ShellUi.Ink;
        rows.WordWrap = true;
        return rows;
    }

    private static UiText LeftLabel(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var label = ShellUi.Label(parent, name, "", offset, size, fontSize, ShellUi.DarkInk);
        label.Alignment = Alignment.UpperLeft;
        return label;
    }
}
