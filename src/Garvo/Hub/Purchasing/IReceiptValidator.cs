using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>Checks a bought product's receipt; the completion gets whether it is valid and the product it checked.</summary>
public interface IReceiptValidator
{
    void Validate(StoreProduct validatingProduct, Action<bool, StoreProduct> handleValidationComplete);

    void CancelRequest();
}
