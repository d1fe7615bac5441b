namespace Garvo.Hub.Purchasing;

/// <summary>Why a real-money purchase failed; <see cref="UserCancelled"/> is the player's own cancellation.</summary>
public enum IapError
{
    Unknown = 0,
    MissingCallback = 1,
    SimultaneousIaps = 2,
    InvalidSku = 3,
    FailedValidation = 4,
    TimeOut = 5,
    DuplicateTransaction = 6,
    ExistingPurchasePending = 7,
    PaymentDeclined = 8,
    ProductUnavailable = 9,
    PurchasingUnavailable = 10,
    SignatureInvalid = 11,
    UserCancelled = 12,
    SkuMismatch = 13,
    MissingVaildator = 14,
    ValidatorException = 15,
    SkuNotProvided = 16,
    MissingProductData = 17,
}
