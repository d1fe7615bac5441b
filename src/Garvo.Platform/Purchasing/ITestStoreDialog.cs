namespace Garvo.Platform.Purchasing;

/// <summary>What the player chose in the test store's purchase dialog.</summary>
public enum TestStoreChoice
{
    Buy = 0,
    Cancel = 1,
    Decline = 2,

    /// <summary>Approves the purchase, then quits before the game hears of it: an interrupted purchase.</summary>
    BuyThenQuit = 3,
}

/// <summary>The purchase dialog the test store shows; it answers once, on the main thread.</summary>
public interface ITestStoreDialog
{
    void Show(StoreProduct product, Action<TestStoreChoice> answer);
}
