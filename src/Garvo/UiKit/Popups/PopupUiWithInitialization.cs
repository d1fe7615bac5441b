namespace Garvo.UiKit.Popups;

/// <summary>A popup opened with a parameters record, handed over once before it is first shown.</summary>
public abstract class PopupUiWithInitialization<TParams> : GenericPopupUi, IParametersReceiver
{
    public Type ParametersType => typeof(TParams);

    public abstract void Initialize(TParams parameters);

    void IParametersReceiver.InitializeWith(object? parameters) => Initialize(ParametersRecords.OrZero<TParams>(parameters));
}
