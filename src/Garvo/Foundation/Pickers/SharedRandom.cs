using Garvo.Engine.Maths;

namespace Garvo.Foundation.Pickers;

/// <summary>
/// The game's shared random source for code without a world at hand; start-up points it at the
/// world's injectable source, so a seeded world makes these draws repeatable.
/// </summary>
public static class SharedRandom
{
    private static IRandomSource _source = new SeededRandomSource();

    public static IRandomSource Source
    {
        get => Volatile.Read(ref _source);
        set => Volatile.Write(ref _source, value ?? throw new ArgumentNullException(nameof(value)));
    }
}
