namespace Garvo.Board.States;

/// <summary>Progress of a timed move; a move of no duration is already at its end.</summary>
internal static class StateTiming
{
    public static float Fraction(float elapsed, float duration) =>
        duration <= 0f ? 1f : MathF.Min(elapsed, duration) / duration;
}
