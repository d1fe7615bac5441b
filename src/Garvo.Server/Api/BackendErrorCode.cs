namespace Garvo.Server.Api;

/// <summary>The numeric error codes the service answers with; the client reads them by number.</summary>
public enum BackendErrorCode
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidSocialToken = 1013,
    AccountNotLinked = 1014,
    InvalidReceipt = 1021,
    ReceiptAlreadyUsed = 1022,
    StoreNotFound = 1030,
    InvalidTitleId = 1040,
    InsufficientFunds = 1059,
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
