/*
 * Carries the texts of an error popup as localization keys, together with the constants callers
 * pick those keys from. ErrorMessagePopup looks both keys up through Localizer when it is
 * initialized, unless a non-empty override replaces the message; the title has no such override.
 * AllKeys repeats the constants by hand, so a new one has to be added there too or content checks
 * will miss it.
 */
namespace Garvo.App.Popups;

/// <summary>What the shared error popup shows: a title key and a message key, or a ready-made message.</summary>
public sealed record ErrorMessageParameters(string TitleLocKey, string MessageLocKey, string? MessageOverrideText = null)
{
    /// <summary>
    /// These values are the lookup keys themselves, so changing one means changing the localized
    /// content with it. As constants they are also compiled into calling assemblies, which need a
    /// rebuild to see a new value.
    /// </summary>
    public const string PurchaseErrorHeadingKey = "PurchaseErrorHeading";
    public const string PurchaseErrorBodyKey = "PurchaseErrorBody";
    /// <summary>
    /// Passing this heading and its body key with the override "Try later" shows the localized
    /// heading above "Try later"; a null or empty override brings back the localized body.
    /// </summary>
    public const string ServerErrorHeadingKey = "ServerErrorHeading";
    public const string ServerErrorBodyKey = "ServerErrorBody";
    /// <summary>
    /// The value differs from the constant's name, so search the content for "NotAuthorized".
    /// </summary>
    public const string RoleValidationFailedKey = "NotAuthorized";
    public const string RoleValidationFailedReasonKey = "RoleChangedReason";
    public const string InternetRequiredForPurchaseKey = "InternetRequiredForPurchase";
    public const string InternetRequiredKey = "InternetRequired";
    /// <summary>
    /// Stored as "NoInternet", again unlike its name.
    /// </summary>
    public const string InternetRequiredReasonKey = "NoInternet";
    public const string NameUnavailableKey = "NameUnavailable";
    public const string NameUnavailableReasonKey = "NameUnavailableReason";
    public const string DownloadErrorHeadingKey = "DownloadErrorHeading";
    public const string DownloadErrorBodyKey = "DownloadErrorBody";
    public const string ProgressLoadErrorHeading = "ProgressLoadErrorHeading";
    public const string ProgressLoadErrorBody = "ProgressLoadErrorBody";
    public const string ConnectionErrorKey = "ConnectionError";
    /// <summary>
    /// The values here and below start with "ConnectError", while the heading's is
    /// "ConnectionError".
    /// </summary>
    public const string ConnectionErrorReasonKey = "ConnectErrorReason";
    public const string ConnectionErrorRestartKey = "ConnectErrorRestart";
    public const string LeaderCannotLeaveKey = "LeaderCannotLeave";
    public const string LeaderCannotLeaveReasonKey = "LeaderCannotLeaveReason";
    public const string GroupSettingsChangedKey = "GroupSettingsChanged";
    public const string GroupSettingsChangedReasonKey = "GroupSettingsChangedReason";
    public const string ServiceUnavailableKey = "ServiceUnavailable";
    public const string ServiceUnavailableReasonKey = "ServiceUnavailableReason";
    public const string InappropriateNameKey = "InappropriateName";
    public const string InappropriateNameReasonKey = "InappropriateNameReason";
    public const string FetchTeamDataErrorKey = "FetchTeamDataError";
    public const string FetchTeamDataErrorReasonKey = "FetchTeamDataErrorReason";

    /// <summary>Every key above, for content checks.</summary>
    public static IReadOnlyList<string> AllKeys { get; } =
    [
        PurchaseErrorHeadingKey, PurchaseErrorBodyKey, ServerErrorHeadingKey, ServerErrorBodyKey, RoleValidationFailedKey,
        RoleValidationFailedReasonKey, InternetRequiredForPurchaseKey, InternetRequiredKey, InternetRequiredReasonKey,
        NameUnavailableKey, NameUnavailableReasonKey, DownloadErrorHeadingKey, DownloadErrorBodyKey, ProgressLoadErrorHeading,
        ProgressLoadErrorBody, ConnectionErrorKey, ConnectionErrorReasonKey, ConnectionErrorRestartKey, LeaderCannotLeaveKey,
        LeaderCannotLeaveReasonKey, GroupSettingsChangedKey, GroupSettingsChangedReasonKey, ServiceUnavailableKey,
        ServiceUnavailableReasonKey, InappropriateNameKey, InappropriateNameReasonKey, FetchTeamDataErrorKey, FetchTeamDataErrorReasonKey,
    ];
}
