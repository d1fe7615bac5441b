using Garvo.Foundation.Logging;

namespace Garvo.Supers.Framework;

/// <summary>The config of a super level: level 1 takes the first, a level past the list the last.</summary>
public static class SuperConfigSelector
{
    public static TConfig? ForLevel<TConfig>(IReadOnlyList<TConfig> configs, int level, object reporter) where TConfig : class
    {
        var index = Clamp(level - 1, 0, configs.Count - 1);
        if (index >= 0 && index < configs.Count) return configs[index];
        Scribbet.Error(string.Format("Unable to get {0}. {1} is {2} but {3} has length {4}.",
            "SuperConfigForCurrentLevel", "superConfigIndex", index, "SuperConfigsByLevel", configs.Count), reporter);
        return null;
    }

    // The lower bound first, then the upper, so an empty list gives -1 rather than failing.
    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
}
