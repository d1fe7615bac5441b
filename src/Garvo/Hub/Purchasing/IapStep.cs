namespace Garvo.Hub.Purchasing;

/// <summary>The steps of a purchase attempt as reported to analytics; 5 is not used.</summary>
public enum IapStep
{
    Unknown = 0,
    IapRequested = 1,
    SendingToStore = 2,
    StoreSuccess = 3,
    SendingToValidate = 4,
    TellGameToFulfill = 6,
    GameHasFulfilled = 7,
    FulfillmentReportedToStore = 8,
}
