using Garvo.Engine.Assets;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

/// <summary>
/// The English cells of the game's own text table whose row has German of its own, long enough to be words rather than
/// a number or a sign: a German player who is shown one of them sees a text read in English or written into the code.
/// </summary>
internal static class EnglishWithOwnGerman
{
    public static string Table() => BuiltInResources.FromDefaultLocation().LoadText("localization");

    /// <summary>The texts, each on one line as a screen draws it.</summary>
    public static HashSet<string> Texts(string table)
    {
        var texts = new HashSet<string>(StringComparer.Ordinal);
        CsvReader.LoadFromString(table, (index, cells) =>
        {
            if (index < 2 || cells.Count < 5) return;
            var (en, de) = (cells[1].Trim(), cells[4].Trim());
            if (en.Length > 3 && de.Length > 0 && en != de) texts.Add(OneLine(en));
        });
        return texts;
    }

    /// <summary>A text as it is compared: line breaks as spaces, trimmed.</summary>
    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
