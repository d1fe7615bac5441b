namespace Garvo.UiKit.Popups;

/// <summary>A slide opened with a parameters record, handed over once right after it is made.</summary>
public abstract class SlideUiWithInitialization<TParams> : GenericSlideUi, IParametersReceiver
{
    public Type ParametersType => typeof(TParams);

    public abstract void Initialize(TParams parameters);

    void IParametersReceiver.InitializeWith(object? parameters) => Initialize(ParametersRecords.OrZero<TParams>(parameters));
}
