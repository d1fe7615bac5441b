/*
 * Drives the end-of-service notice and the request for a code. Initialize reads any saved code,
 * and whether one exists decides the main button's caption and what OnClick does. GenerateCode
 * swaps the button for a spinner and hands OnGenerateCodeResult to the service as callback; that
 * method restores the button, then either saves and opens the code or offers a retry. The
 * generating flag links these steps: it blocks a second request and any Dismiss, and it marks
 * whether an answer is still awaited.
 */
using Garvo.App.Popups;
using Garvo.Backend.PromoCodes;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Security;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Sunset;

/// <summary>
/// The notice of the sunset or shutdown phase. Its main button first asks the promo-code service for the
/// player's early-adopter code and afterwards shows it. The sunset notice can be left only once a code exists
/// (or, after a failed request, through "Later"); the shutdown notice never; nothing closes it while a code is
/// being generated.
/// </summary>
public sealed class SunsetPopupUi : PopupUiWithInitialization<SunsetPopupParams>
{
    public const string EarlyAdopterCodeKey = "EarlyAdopterCode";

    private const string _sunsetCodeErrorTitleLocalizationKey = "SunsetCodeConnectionErrorTitle";
    private const string _sunsetCodeErrorBodyLocalizationKey = "SunsetCodeConnectionErrorBody";
    private const string _generateCodeLocalizationKey = "GenerateEarlyAdopterCode";
    private const string _seeCodeLocalizationKey = "SeeEarlyAdopterCode";
    private const string _retryLocalizationKey = "Retry";
    private const string _laterLocalizationKey = "Later";
    private const string _skipLocalizationKey = "Skip";
    /// <summary>
    /// Empty means no code yet; HasCode tests only this.
    /// </summary>
    private string _earlyAdopterCode = string.Empty;
    private bool _generatingCode;
    private bool _isShutdown;

    public Button? MainButton { get; set; }
    public ZanrowTextAdapter? MainButtonLabel { get; set; }
    public GameObject? GeneratingCodeSpinner { get; set; }
    public ZanrowTextAdapter? HeaderLabel { get; set; }
    public ZanrowTextAdapter? NoticeLabel { get; set; }

    /// <summary>The label of the close button, which says "Skip" or "Later".</summary>
    public ZanrowTextAdapter? CloseButtonLabel { get; set; }

    public string SunsetHeaderLocalizationKey { get; set; } = "SunsetHeader";
    public string ShutdownHeaderLocalizationKey { get; set; } = "ShutdownHeader";
    public string SunsetNoticeLocalizationKey { get; set; } = "SunsetNotice";
    public string ShutdownNoticeLocalizationKey { get; set; } = "ShutdownNotice";

    public bool IsGeneratingCode => _generatingCode;

    public string EarlyAdopterCode => _earlyAdopterCode;

    public override void Initialize(SunsetPopupParams parameters)
    {
        _isShutdown = parameters.IsShutdown;
        SetText(HeaderLabel, _isShutdown ? ShutdownHeaderLocalizationKey : SunsetHeaderLocalizationKey);
        SetText(NoticeLabel, _isShutdown ? ShutdownNoticeLocalizationKey : SunsetNoticeLocalizationKey);
        // Upper case is applied on reading as well as on arrival, because the preference keeps the
        // code as the service sent it.
        _earlyAdopterCode = (SecurePlayerPrefs.GetString(EarlyAdopterCodeKey, string.Empty) ?? string.Empty).ToUpperInvariant();
        SetText(MainButtonLabel, HasCode ? _seeCodeLocalizationKey : _generateCodeLocalizationKey);
        MainButton?.OnClick.AddListener(OnClick);
        // In the sunset phase a player who already has a code may skip at once; in the shutdown
        // phase this is false whatever is saved.
        SetClosable(HasCode && !_isShutdown, _skipLocalizationKey);
    }

    public void OnClick()
    {
        if (HasCode) OpenCodePopup();
        else GenerateCode();
    }

    public void GenerateCode()
    {
        if (_generatingCode) return;
        _generatingCode = true;
        MainButton?.GameObject.SetActive(false);
        GeneratingCodeSpinner?.SetActive(true);
        // With no service the same callback runs at once, so the button, spinner and flag are
        // reset along the ordinary failure path.
        if (PromoCodeService.Instance is { } service) service.GenerateCode(PlayfabConnection.PlayfabId, OnGenerateCodeResult);
        else OnGenerateCodeResult(PromoCodeServiceResult.ServerUnreachable, null);
    }

    public void OnGenerateCodeResult(PromoCodeServiceResult result, string? code)
    {
        // Only the first answer to a pending request counts; a repeated one would otherwise save
        // and open the code again.
        if (!_generatingCode) return;
        _generatingCode = false;
        MainButton?.GameObject.SetActive(true);
        GeneratingCodeSpinner?.SetActive(false);
        // Success with an empty code is treated as a failure, since HasCode would stay false and
        // there would be nothing to show.
        if (result != PromoCodeServiceResult.Success || string.IsNullOrEmpty(code))
        {
            // The code is still empty, so the next click on this button calls GenerateCode again.
            SetText(MainButtonLabel, _retryLocalizationKey);
            SetClosable(!_isShutdown, _laterLocalizationKey);
            PopupManager.Instance?.ShowPopup<AlertMessagePopup, AlertMessageParams>(false,
                new AlertMessageParams(Localizer.GetText(_sunsetCodeErrorTitleLocalizationKey), Localizer.GetText(_sunsetCodeErrorBodyLocalizationKey)));
            return;
        }

        // Saved before the popup opens, so the next Initialize finds the code and offers to show
        // it instead of requesting another.
        SecurePlayerPrefs.SetString(EarlyAdopterCodeKey, code);
        SecurePlayerPrefs.Save();
        SetText(MainButtonLabel, _seeCodeLocalizationKey);
        _earlyAdopterCode = code.ToUpperInvariant();
        OpenCodePopup();
    }

    /// <summary>
    /// The sunset notice gives way to the code over a cleared stack; the shutdown notice waits under the code
    /// and comes back when it closes.
    /// </summary>
    public void OpenCodePopup() =>
        PopupManager.Instance?.ShowPopup<EarlyAdopterCodePopupUi, EarlyAdopterCodePopupParams>(!_isShutdown, new EarlyAdopterCodePopupParams(_earlyAdopterCode));

    public override void Dismiss(bool shouldDestroy)
    {
        // Closing is ignored while a request is pending. OnGenerateCodeResult clears the flag
        // before it shows any popup, so later calls get through.
        if (!_generatingCode) base.Dismiss(shouldDestroy);
    }

    private bool HasCode => _earlyAdopterCode.Length > 0;

    /// <summary>
    /// Keeps the back key, the scrim and the close button in step, so no way out stays open when
    /// the others are shut.
    /// </summary>
    private void SetClosable(bool closable, string labelKey)
    {
        ClosesOnBackNavigation = closable;
        ScrimClosesPopup = closable;
        CloseButton?.GameObject.SetActive(closable);
        SetText(CloseButtonLabel, labelKey);
    }

    private static void SetText(ZanrowTextAdapter? label, string key)
    {
        if (label is not null) label.Text = Localizer.GetText(key);
    }
}
