using System.Globalization;

namespace Garvo.Server.Content.Tables;

/// <summary>Reading one table's text: its data lines after the header and the faults that stop the start, naming the table and line.</summary>
public sealed class TableText(string key, string text)
{
    public string Key { get; } = key;

    public string Text { get; } = text;

    /// <summary>The lines after the header that hold more than commas and blanks, with their line number (1-based).</summary>
    public IEnumerable<(string Line, int Number)> DataLines()
    {
        var lines = Text.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (!string.IsNullOrWhiteSpace(lines[i].Replace(',', ' ')))
            {
                yield return (lines[i].TrimEnd('\r'), i + 1);
            }
        }
    }

    /// <summary>The line's fields, trimmed; it must have at least <paramref name="count"/>.</summary>
    public string[] Fields(string line, int number, int count)
    {
        var fields = line.Split(',').Select(f => f.Trim()).ToArray();
        return fields.Length >= count ? fields : throw Fault(number, $"it has fewer than {count} fields");
    }

    public int Int(string field, int number) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw Fault(number, $"\"{field}\" is not a whole number");

    public decimal Decimal(string field, int number) =>
        decimal.TryParse(field, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : throw Fault(number, $"\"{field}\" is not a number");

    /// <summary>A member by its exact name.</summary>
    public T Enum<T>(string field, int number) where T : struct, System.Enum =>
        System.Enum.GetNames<T>().Contains(field, StringComparer.Ordinal) ? System.Enum.Parse<T>(field) : throw Fault(number, $"\"{field}\" is not a {typeof(T).Name}");

    public InvalidDataException Fault(int number, string problem) => new($"The content table {Key} cannot be read at line {number}: {problem}.");

    public InvalidDataException Fault(string problem) => new($"The content table {Key} cannot be read: {problem}.");
}
