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
}
