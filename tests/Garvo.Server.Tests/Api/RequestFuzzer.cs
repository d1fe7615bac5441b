using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Garvo.Server.PromoCodes;

namespace Garvo.Server.Tests.Api;

/// <summary>
/// Makes hostile requests from one seeded random source: JSON bodies built from the calls' own member names with
/// awkward values (nulls, lone surrogates, control characters, members named twice, very long texts, deep nesting),
/// broken bytes, and form bodies that are truncated, oversized or carry long keys, boundaries and headers.
/// </summary>
/// <param name="plausibleTexts">Texts the server knows (the player's id, figure ids, store ids), so that requests reach past the first checks.</param>
public sealed class RequestFuzzer(int seed, IReadOnlyList<string> memberNames, IReadOnlyList<string> parameterNames, IReadOnlyList<string> plausibleTexts)
{
    private static readonly string[] AwkwardTexts =
    [
        "", " ", "\0", "a\0b", "\ud800", "x\udfffy", "\u202eevil", "\u001b[31m", "\r\nSet-Cookie: x", "%00", "../../etc/passwd",
        "null", "true", "-1", "1e400", "\"", "\\", "{}", "[]", "'; DROP TABLE accounts;--", "\uffff", "\U0001F600", "GARVO",
    ];

    private readonly Random _random = new(seed);

    public string Text()
    {
        return _random.Next(8) switch
        {
            0 => new string((char)_random.Next('a', 'z' + 1), _random.Next(1, 3) == 1 ? _random.Next(1, 40) : _random.Next(1000, 70_000)),
            1 => Pick(memberNames),
            2 or 3 => Pick(AwkwardTexts),
            _ => Pick(plausibleTexts),
        };
    }

    /// <summary>A JSON text for a body or a form field; sometimes not JSON at all.</summary>
    public string Json(string? functionName = null)
    {
        var builder = new StringBuilder();
        builder.Append('{');
        if (functionName is not null)
        {
            builder.Append("\"FunctionName\":").Append(Quote(functionName)).Append(",\"FunctionParameter\":");
            if (_random.Next(5) == 0) Value(builder, 3);
            else builder.Append('{').Append(Members(parameterNames, 3)).Append('}');
            builder.Append(',');
        }

        builder.Append(Members(memberNames, 3)).Append('}');
        var text = builder.ToString();
        return _random.Next(20) switch
        {
            0 => text[.._random.Next(text.Length)],
            1 => text.Replace(",", ",,"),
            _ => text,
        };
    }

    public HttpContent JsonBody(string? functionName = null)
    {
        if (_random.Next(15) == 0)
        {
            var bytes = new byte[_random.Next(1, 200)];
            _random.NextBytes(bytes);
            return new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };
        }

        return new StringContent(Json(functionName), Encoding.UTF8, _random.Next(10) == 0 ? "text/plain" : "application/json");
    }

    /// <summary>A form body as the promo-code service takes it, broken in one of the ways a client or an attacker breaks it.</summary>
    public HttpContent FormBody()
    {
        var fields = new List<KeyValuePair<string, string>>();
        for (var i = _random.Next(4); i > 0; i--)
        {
            fields.Add(new(_random.Next(3) == 0 ? Text() : Pick(["key", "request"]), _random.Next(2) == 0 ? Json() : Text()));
        }

        switch (_random.Next(6))
        {
            case 0:
                return Raw("application/x-www-form-urlencoded", string.Join('&', fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value))));
            case 1:
                return Raw("application/x-www-form-urlencoded", new string('k', _random.Next(1000, 70_000)) + "=v");
            case 2:
                return Multipart(fields, new string('b', _random.Next(60, 200)), truncate: false);
            case 3:
                return Multipart(fields, "fuzz", truncate: true);
            case 4:
                return Multipart([.. fields, new("request", new string('r', 70_000))], "fuzz", truncate: false);
            default:
                var form = new FormUrlEncodedContent(fields);
                return form;
        }
    }

    /// <summary>A download-link request whose key is an awkward text, a NUL or a path that leaves the folder among them.</summary>
    public HttpContent DownloadKeyBody() =>
        new StringContent("{\"Key\":" + Quote(_random.Next(3) == 0 ? Text() : Pick(AwkwardTexts)) + "}", Encoding.UTF8, "application/json");

    /// <summary>The body of a chunked request whose framing does not read: a size that is no number, too large, or wrong.</summary>
    public string MisframedChunks() => Pick(
    [
        "zz\r\n{}\r\n0\r\n\r\n",
        "ffffffffffffffffffff\r\n{}\r\n0\r\n\r\n",
        "-2\r\n{}\r\n0\r\n\r\n",
        "2\r\n{}XX0\r\n\r\n",
        "1\r\n{}\r\n0\r\n\r\n",
        "2;" + new string('e', _random.Next(10, 20_000)) + "\r\n{}\r\n0\r\n\r\n",
        "2\r\n{}\r\n0\r\nX-Trailer " + new string('t', _random.Next(10, 100)) + "\r\n\r\n",
        "\r\n\r\n",
    ]);

    /// <summary>A code of the issued shape that the service never issued.</summary>
    public string UnissuedCode() =>
        new(Enumerable.Range(0, PromoCodeStore.CodeLength).Select(_ => PromoCodeStore.CodeAlphabet[_random.Next(PromoCodeStore.CodeAlphabet.Length)]).ToArray());

    public string PathSegment()
    {
        var text = Text();
        return Uri.EscapeDataString(text.Length > 3000 ? text[..3000] : text);
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    public bool Chance(int oneIn) => _random.Next(oneIn) == 0;

    private string Members(IReadOnlyList<string> names, int depth)
    {
        var builder = new StringBuilder();
        var count = _random.Next(1, 5);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) builder.Append(',');
            var name = _random.Next(8) == 0 ? Text() : Pick(names);
            builder.Append(Quote(name)).Append(':');
            Value(builder, depth - 1);
            if (_random.Next(6) == 0)
            {
                builder.Append(',').Append(Quote(name)).Append(':');
                Value(builder, depth - 1);
            }
        }

        return builder.ToString();
    }

    private void Value(StringBuilder builder, int depth)
    {
        switch (_random.Next(depth <= 0 ? 6 : 9))
        {
            case 0: builder.Append("null"); break;
            case 1: builder.Append(_random.Next(2) == 0 ? "true" : "false"); break;
            case 2: builder.Append(Pick(["0", "-1", "7", "2147483648", "-9223372036854775809", "1.5", "1e308", "99999999999999999999999"])); break;
            case 3 or 4 or 5: builder.Append(Quote(Text())); break;
            case 6 or 7:
                builder.Append('{').Append(Members(_random.Next(2) == 0 ? memberNames : parameterNames, depth)).Append('}');
                break;
            default:
                builder.Append('[');
                for (var i = _random.Next(4); i > 0; i--)
                {
                    Value(builder, depth - 1);
                    if (i > 1) builder.Append(',');
                }

                builder.Append(']');
                break;
        }
    }

    /// <summary>A JSON string literal; lone surrogates are written as escapes, as a hostile client sends them.</summary>
    private static string Quote(string text)
    {
        var builder = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (char.IsSurrogate(c) || c < ' ' || c is '"' or '\\') builder.Append($"\\u{(int)c:x4}");
            else builder.Append(c);
        }

        return builder.Append('"').ToString();
    }

    private static ByteArrayContent Raw(string mediaType, string text) =>
        new(Encoding.UTF8.GetBytes(text)) { Headers = { ContentType = new MediaTypeHeaderValue(mediaType) } };

    private ByteArrayContent Multipart(IEnumerable<KeyValuePair<string, string>> fields, string boundary, bool truncate)
    {
        var builder = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            builder.Append($"--{boundary}\r\nContent-Disposition: form-data; name=\"{name.Replace("\"", "")}\"\r\n");
            if (_random.Next(5) == 0) builder.Append($"X-Long: {new string('h', _random.Next(1000, 40_000))}\r\n");
            builder.Append($"\r\n{value}\r\n");
        }

        builder.Append($"--{boundary}--\r\n");
        var text = builder.ToString();
        if (truncate) text = text[.._random.Next(text.Length)];
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        content.Headers.TryAddWithoutValidation("Content-Type", $"multipart/form-data; boundary={boundary}");
        return content;
    }
}
