using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Garvo.Server.Api;

/// <summary>
/// Words for a request body member of the wrong type: the member's name as the caller writes it and what it
/// must be ("The field \"CreateAccount\" must be true or false."), never the server's own type names.
/// </summary>
public static partial class RequestShapeMessage
{
    public static string For(Type requestType, string? jsonPath)
    {
        var field = "";
        var type = requestType;
        foreach (Match segment in PathSegment().Matches(jsonPath ?? ""))
        {
            var next = Step(type, segment);
            if (next is null)
            {
                break;
            }

            field += segment.Groups["index"].Success ? $"[{segment.Groups["index"].Value}]" : (field.Length == 0 ? "" : ".") + next.Value.Name;
            type = next.Value.Type;
        }

        return field.Length == 0
            ? "The request body does not fit the call."
            : $"The field \"{field}\" must be {Describe(type).One}.";
    }

    /// <summary>The member or item a path segment names, or null where the path leaves the request's declared shape.</summary>
    private static (string Name, Type Type)? Step(Type type, Match segment)
    {
        var info = JsonDefaults.Options.GetTypeInfo(Unwrap(type));
        if (segment.Groups["index"].Success)
        {
            return info.Kind == JsonTypeInfoKind.Enumerable ? ("", info.ElementType!) : null;
        }

        var name = segment.Groups["name"].Success ? segment.Groups["name"].Value : segment.Groups["quoted"].Value;
        if (info.Kind == JsonTypeInfoKind.Dictionary)
        {
            return (name, info.ElementType!);
        }

        var property = info.Kind == JsonTypeInfoKind.Object
            ? info.Properties.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            : null;
        return property is null ? null : (property.Name, property.PropertyType);
    }

    /// <summary>What a value of the type must be, alone and as the items of a list.</summary>
    private static (string One, string Many) Describe(Type type)
    {
        type = Unwrap(type);
        if (type.IsEnum)
        {
            var names = string.Join(", ", Enum.GetNames(type));
            return ($"one of {names}", $"values each one of {names}");
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.String or TypeCode.Char:
                return ("text", "texts");
            case TypeCode.Boolean:
                return ("true or false", "values true or false");
            case TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
                or TypeCode.Int64 or TypeCode.UInt64:
                return ("a whole number", "whole numbers");
            case TypeCode.Single or TypeCode.Double or TypeCode.Decimal:
                return ("a number", "numbers");
        }

        if (type == typeof(DateTimeOffset) || type == typeof(DateTime))
        {
            return ("a date and time in ISO 8601 text", "dates and times in ISO 8601 text");
        }

        if (type == typeof(JsonElement) || type == typeof(JsonNode) || type == typeof(object))
        {
            return ("a JSON value", "JSON values");
        }

        var info = JsonDefaults.Options.GetTypeInfo(type);
        return info.Kind switch
        {
            JsonTypeInfoKind.Enumerable => ($"a list of {Describe(info.ElementType!).Many}", "lists"),
            JsonTypeInfoKind.Dictionary => ($"an object whose values are {Describe(info.ElementType!).Many}", "objects"),
            _ => ("an object", "objects"),
        };
    }

    private static Type Unwrap(Type type) => Nullable.GetUnderlyingType(type) ?? type;

    /// <summary>One step of a System.Text.Json path: ".Name", "['odd name']" or "[3]".</summary>
    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<quoted>(?:[^']|'')*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathSegment();
}
