/*
 * Builds the widget trees of the three download popups and offers them as bank entries. Each
 * template pairs a popup type's name with a build method, which makes the frame, adds labels and
 * buttons, and assigns them to the popup's properties. No click handlers or values are set here:
 * each popup's Initialize does that later, and skips any widget property left null. The build
 * methods also decide how the player may leave each popup.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Backend.RemoteAssets.Templates;

/// <summary>The download confirmation, progress and failure popups, for the popup stack's bank.</summary>
public static class DownloadPopupTemplates
{
    public const string ConfirmTitleKey = "RemoteAssetsDownloadTitle";
    public const string DownloadKey = "RemoteAssetsDownload";
    public const string ProgressTitleKey = "RemoteAssetsDownloading";
    public const string FailureTitleKey = "DownloadErrorHeading";
    public const string RetryKey = "Retry";
    public static readonly Color BarColor = new(0.3f, 0.8f, 0.45f);

    public static Template Confirm { get; } = new(nameof(RemoteAssetsDownloadConfirmPopup), BuildConfirm);

    public static Template Progress { get; } = new(nameof(RemoteAssetsDownloadProgressPopup), BuildProgress);

    public static Template Failure { get; } = new(nameof(RemoteAssetsDownloadFailurePopup), BuildFailure);

    /// <summary>
    /// The list is made anew on each read, but the three templates in it are created once and
    /// shared.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<RemoteAssetsDownloadConfirmPopup>(Confirm),
        PopupTemplate.For<RemoteAssetsDownloadProgressPopup>(Progress),
        PopupTemplate.For<RemoteAssetsDownloadFailurePopup>(Failure),
    ];

    private static void BuildConfirm(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<RemoteAssetsDownloadConfirmPopup>(root, new Vector2(860f, 720f));
        // With the close button hidden, Cancel is the button for declining, and its handler runs
        // the cancel callback.
        popup.CloseButton?.GameObject.SetActive(false);
        LocalizedUi.Label(panel.Transform, "Title", ConfirmTitleKey, new Vector2(0f, 240f), new Vector2(760f, 110f), 58f, ShellUi.DarkInk);
        popup.DownloadSizeText = ShellUi.AdaptedLabel(panel.Transform, "DownloadSize", new Vector2(0f, 40f), new Vector2(760f, 200f), 48f, ShellUi.DarkInk);
        // The two buttons are 340 wide and centred 400 apart, which leaves a gap of 60 between
        // them; widening either one eats into that.
        popup.CancelButton = LocalizedUi.Button(panel.Transform, "CancelButton", "Button_Cancel", new Vector2(-200f, -230f), new Vector2(340f, 130f), ArtNames.ButtonSecondary);
        popup.ConfirmButton = LocalizedUi.Button(panel.Transform, "ConfirmButton", DownloadKey, new Vector2(200f, -230f), new Vector2(340f, 130f));
    }

    private static void BuildProgress(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<RemoteAssetsDownloadProgressPopup>(root, new Vector2(860f, 620f));
        popup.CloseButton?.GameObject.SetActive(false);
        // Back navigation and scrim taps are turned off along with the close button, so the popup
        // stays until its download routine dismisses it. Allowing them would let the player close
        // it in the middle of a download.
        popup.ClosesOnBackNavigation = false;
        popup.ScrimClosesPopup = false;
        LocalizedUi.Label(panel.Transform, "Title", ProgressTitleKey, new Vector2(0f, 190f), new Vector2(760f, 110f), 58f, ShellUi.DarkInk);
        popup.DownloadPercentSlider = Bar(panel.Transform);
        popup.DownloadPercentText = ShellUi.AdaptedLabel(panel.Transform, "Percent", new Vector2(0f, -140f), new Vector2(600f, 90f), 48f, ShellUi.DarkInk);
    }

    private static void BuildFailure(GameObject root)
    {
        // Unlike the other two, this popup keeps the frame's close button, so the player can give
        // up instead of retrying.
        var (popup, panel) = PopupTemplates.PopupFrame<RemoteAssetsDownloadFailurePopup>(root, new Vector2(860f, 720f));
        LocalizedUi.Label(panel.Transform, "Title", FailureTitleKey, new Vector2(0f, 240f), new Vector2(700f, 110f), 58f, ShellUi.DarkInk);
        // The text box is taller and its type smaller than the other popups' labels, as it holds
        // an exception message of unknown length.
        popup.ErrorText = ShellUi.AdaptedLabel(panel.Transform, "Error", new Vector2(0f, 30f), new Vector2(760f, 260f), 36f, ShellUi.DarkInk);
        popup.RetryButton = LocalizedUi.Button(panel.Transform, "RetryButton", RetryKey, new Vector2(0f, -230f), new Vector2(380f, 130f));
    }

    /// <summary>A bar from 0 to 1 that the player cannot drag.</summary>
    private static Slider Bar(Transform parent)
    {
        var track = ShellUi.Panel(parent, "Bar", new Vector2(0f, 10f), new Vector2(700f, 70f), ArtNames.PanelDark);
        var slider = track.GameObject.AddComponent<Slider>();
        // The bar only reports progress; SetDownloadPercent moves it from code.
        slider.Interactable = false;
        var fillArea = ShellUi.Rect(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero);
        // The area stretches with its track and is 20 smaller each way, so a 700 by 70 track
        // leaves 680 by 50 for the fill, a margin of 10 on each side.
        fillArea.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -20f));
        var fill = ShellUi.BarFill(track, BarColor, fillArea);
        slider.FillRect = fill.RectTransform;
        // The range matches the fraction that SetDownloadPercent clamps to 0 to 1; a range of 0 to
        // 100 would leave a finished download looking almost empty.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }
}
