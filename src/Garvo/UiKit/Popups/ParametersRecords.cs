using System.Runtime.CompilerServices;

namespace Garvo.UiKit.Popups;

/// <summary>Hands a screen its parameters record without the caller knowing the record's type.</summary>
public interface IParametersReceiver
{
    Type ParametersType { get; }

    /// <summary>Calls the screen's typed Initialize with <paramref name="parameters"/>, or a zero-initialized record when none fits.</summary>
    void InitializeWith(object? parameters);
}

/// <summary>Zero-initialized records for screens opened without one.</summary>
public static class ParametersRecords
{
    public static T Zero<T>() => typeof(T).IsValueType ? default! : (T)RuntimeHelpers.GetUninitializedObject(typeof(T));

    public static T OrZero<T>(object? parameters) => parameters is T typed ? typed : Zero<T>();

    /// <summary>Hands the record to the screen; a record of another type is reported and replaced by a zero one.</summary>
    public static void Hand(IParametersReceiver receiver, object? parameters, object reporter)
    {
        if (parameters is not null && !receiver.ParametersType.IsInstanceOfType(parameters))
            Foundation.Logging.Scribbet.Warn(string.Format("{0} takes a {1}, not a {2}; it gets an empty one.",
                receiver.GetType().Name, receiver.ParametersType.Name, parameters.GetType().Name), reporter);
        receiver.InitializeWith(parameters);
    }
}
