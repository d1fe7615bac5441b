using System.Text.Json;

namespace Garvo.Server.Api;

/// <summary>
/// Refuses, before any call reads it, a body that readers disagree on or trip over: a member named twice in one
/// object, a text or member name holding a lone UTF-16 surrogate, a member name holding a control character.
/// The refusal names the field as the caller wrote it ("Data.k", "Keys[2]").
/// </summary>
public static class RequestBodyCheck
{
    public static void Require(JsonElement element, string path = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                RequireObject(element, path);
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Require(item, $"{path}[{index++}]");
                }

                break;
            case JsonValueKind.String when !IsWellFormed(() => element.GetString()):
                throw Refusal(path, "holds a lone surrogate; texts must be well-formed UTF-16");
        }
    }

    private static void RequireObject(JsonElement element, string path)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            string name = "";
            if (!IsWellFormed(() => name = member.Name))
            {
                throw Refusal(path, "has a member whose name holds a lone surrogate");
            }

            var memberPath = path.Length == 0 ? name : $"{path}.{name}";
            if (name.Any(char.IsControl))
            {
                throw Refusal(Printable(memberPath), "has a name holding a control character");
            }

            if (!names.Add(name))
            {
                throw Refusal(memberPath, "is named twice");
            }

            Require(member.Value, memberPath);
        }
    }

    /// <summary>Whether the text reads; the reader refuses a lone surrogate escape when it turns it into a string.</summary>
    private static bool IsWellFormed(Func<string?> read)
    {
        try
        {
            var text = read();
            return text is null || !HasLoneSurrogate(text);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }

        return false;
    }

    private static string Printable(string text) => string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    private static BackendException Refusal(string path, string problem) =>
        BackendException.InvalidParams(path.Length == 0 ? $"The request body {problem}." : $"The field \"{path}\" {problem}.");
}
