using Garvo.UiKit.Localization;

namespace Garvo.Rewards;

/// <summary>A count's text key: the table may hold a singular form of a key under the key + "One".</summary>
public static class CountText
{
    public const string SingularSuffix = "One";

    /// <summary>The key to format a count with: its singular form for exactly one, when the table has one.</summary>
    public static string KeyFor(string key, long count) =>
        count == 1 && Localizer.HasTextId(key + SingularSuffix) ? key + SingularSuffix : key;
}
