/*
 * Names the numbers that BackendAnswerReader casts from an answer's "errorCode"; since that cast
 * is unchecked, code that switches on this enum needs a default case.
 */
namespace Garvo.Platform.Backend;

/// <summary>The backend's numeric error codes, plus the client-side failures (1 to 3) that never reached it.</summary>
public enum BackendErrorCode
{
    Unknown = 1,
    ConnectionError = 2,
    JsonParseError = 3,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidSocialToken = 1013,
    AccountNotLinked = 1014,
    ReceiptAlreadyUsed = 1022,
    StoreNotFound = 1030,
    InvalidTitleId = 1040,
    /// <summary>
    /// HttpBackendClient also produces this code itself, with HTTP code 0, when no session ticket
    /// is held.
    /// </summary>
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    ServiceUnavailable = 1123,
    CloudScriptNotFound = 1126,
    CloudScriptRevisionNotFound = 1127,
    RequestTooLarge = 1180,
    TooManyRequests = 1199,
    UnknownCall = 1300,
    InternalServerError = 1500,
}
