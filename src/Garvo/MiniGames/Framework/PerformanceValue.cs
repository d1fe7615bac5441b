using Garvo.Supers;

namespace Garvo.MiniGames.Framework;

/// <summary>One value per grade a mini-game can give, for configs that turn a grade into a number.</summary>
public class PerformanceValue<T>
{
    public T NoInput { get; init; } = default!;
    public T Good { get; init; } = default!;
    public T Great { get; init; } = default!;
    public T Perfect { get; init; } = default!;

    /// <summary>The value of a grade; None is no grade at all and has none.</summary>
    public T GetValue(SuperPerformance performance) => performance switch
    {
        SuperPerformance.Good => Good,
        SuperPerformance.Great => Great,
        SuperPerformance.Perfect => Perfect,
        SuperPerformance.NoInput => NoInput,
        SuperPerformance.None => throw new ArgumentOutOfRangeException(nameof(performance)),
        _ => throw new ArgumentOutOfRangeException(performance.ToString()),
    };
}

public sealed class PerformanceIntValues : PerformanceValue<int>;

public sealed class PerformanceFloatValues : PerformanceValue<float>;
