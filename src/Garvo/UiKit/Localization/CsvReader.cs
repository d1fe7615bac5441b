using System.Text;

namespace Garvo.UiKit.Localization;

/// <summary>
/// Splits comma-separated text into records. Quotes group commas and line breaks into one field,
/// two quotes inside quotes are one quote, carriage returns are dropped everywhere, and fields
/// are not trimmed. The field list handed to the reader is reused for the next record.
/// </summary>
public static class CsvReader
{
    public delegate void ReadLineDelegate(int lineIndex, List<string> line);

    public static void LoadFromString(string fileContents, ReadLineDelegate lineReader)
    {
        var text = fileContents.Trim() + "\n";
        var buffer = new StringBuilder();
        var fields = new List<string>();
        var recordIndex = 0;
        var quoted = false;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\r':
                    break;
                case '"' when !quoted:
                    quoted = true;
                    break;
                case '"' when i + 1 < text.Length && text[i + 1] == '"':
                    buffer.Append('"');
                    i++;
                    break;
                case '"':
                    quoted = false;
                    break;
                case ',' when !quoted:
                    fields.Add(buffer.ToString());
                    buffer.Clear();
                    break;
                case '\n' when !quoted:
                    fields.Add(buffer.ToString());
                    buffer.Clear();
                    lineReader(recordIndex++, fields);
                    fields.Clear();
                    quoted = false;
                    break;
                default:
                    buffer.Append(c);
                    break;
            }
        }
    }
}
