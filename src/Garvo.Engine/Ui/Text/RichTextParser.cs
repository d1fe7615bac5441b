/*
 * Scans source text once from left to right and turns it into a flat list of elements that each
 * carry a complete style, so layout never has to look at tags. Parse resets the state, then offers
 * each "<...>" run to TryTag and adds whatever TryTag refuses as plain characters. Tags leave
 * their effect in fields (stacks for colour and size, counters for bold and italic, one alpha, one
 * open link), and CurrentStyle snapshots those whenever an element is added. An instance is
 * reusable, but Elements, Links and MissingSprites are refilled in place, so read or copy them
 * before parsing again.
 */
using System.Globalization;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Text;

/// <summary>The style in force for one parsed element.</summary>
internal readonly record struct TextStyle(Color? Color, float Alpha, float Size, bool SizeIsRelative, bool Bold, bool Italic)
{
    /// <summary>
    /// A null colour means the text's own colour, and a relative size of 1 means the base size.
    /// CurrentStyle yields this same value while no tag is open.
    /// </summary>
    public static readonly TextStyle Plain = new(null, 1f, 1f, true, false, false);

    /// <summary>
    /// A relative size scales the base and an absolute one ignores it: with a base of 40, 50% gives
    /// 20 and 24px gives 24.
    /// </summary>
    public float Resolve(float baseSize) => SizeIsRelative ? baseSize * Size : Size;
}

internal enum ElementKind
{
    Character = 0,
    Sprite = 1,
    LineBreak = 2,
}

internal struct ParsedElement
{
    /// <summary>
    /// Kind decides which other fields count: sprites leave Codepoint at 0, and the sprite fields
    /// stay null for characters and line breaks.
    /// </summary>
    public ElementKind Kind;
    public int Codepoint;
    public Sprite? Sprite;
    public string? SpriteName;
    /// <summary>
    /// Index in the source string, tags included; an element made by a tag points at that tag's
    /// opening bracket.
    /// </summary>
    public int SourceIndex;
    public TextStyle Style;
    public bool TintSprite;
}

/// <summary>
/// Turns text with rich-text tags into styled elements: &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt;, &lt;alpha=#AA&gt;,
/// &lt;size=N|N%|Nem&gt;, &lt;sprite name=…&gt; or &lt;sprite=index&gt; (tint=1 colours it like the text), &lt;link=id&gt;, &lt;br&gt; and &lt;noparse&gt;.
/// Anything that is not a well-formed known tag stays in the text as written.
/// </summary>
internal sealed class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Grey, ["gray"] = Color.Grey,
        ["orange"] = new(1f, 0.5f, 0f), ["purple"] = new(0.63f, 0.13f, 0.94f), ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
    };

    /// <summary>
    /// Only the last entry of each stack is in force, so a closing tag brings back the value of the
    /// tag around it.
    /// </summary>
    private readonly List<Color> _colors = new();
    private readonly List<(float Size, bool Relative)> _sizes = new();
    private readonly List<TextLinkInfo> _links = new();
    /// <summary>
    /// Counters rather than flags, so in nested bold tags the inner closing tag does not end the
    /// outer one.
    /// </summary>
    private int _bold, _italic;
    private float _alpha;
    private string? _openLink;
    /// <summary>
    /// Counted in elements, not source characters, and read only while _openLink is set.
    /// </summary>
    private int _openLinkStart;

    public List<ParsedElement> Elements { get; } = new();
    public IReadOnlyList<TextLinkInfo> Links => _links;

    /// <summary>Sprite names that no atlas knew, in the order met.</summary>
    public List<string> MissingSprites { get; } = new();

    public void Parse(string text, bool richText, Func<string, Sprite?> spriteByName, Func<int, Sprite?> spriteByIndex)
    {
        Reset();
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // Requires at least one character between the brackets, because TryTag reads the
                // tag's first and last character. "<>" therefore stays as text.
                if (close > i + 1)
                {
                    var consumed = TryTag(text, i, close, spriteByName, spriteByIndex);
                    // A refused tag gives up only its "<" as text and scanning resumes right after
                    // it, so in "<<b>" the second bracket still starts a bold tag.
                    if (consumed > 0) { i = consumed; continue; }
                }
            }
            i = AddCharacter(text, i);
        }
        // A link left open at the end of the text covers everything up to the last element.
        CloseLink();
    }

    private void Reset()
    {
        Elements.Clear();
        MissingSprites.Clear();
        _links.Clear();
        _colors.Clear();
        _sizes.Clear();
        _bold = _italic = 0;
        _alpha = 1f;
        _openLink = null;
    }

    private TextStyle CurrentStyle()
    {
        // Only the innermost size counts and it applies to the base size, so 50% inside 50% is
        // still 50%, not 25%.
        var (size, relative) = _sizes.Count > 0 ? _sizes[^1] : (1f, true);
        return new TextStyle(_colors.Count > 0 ? _colors[^1] : null, _alpha, size, relative, _bold > 0, _italic > 0);
    }

    private int AddCharacter(string text, int i)
    {
        // A surrogate pair becomes one element with its full code point; a lone surrogate is kept
        // as its own code unit.
        var codepoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
        var kind = codepoint == '\n' ? ElementKind.LineBreak : ElementKind.Character;
        Elements.Add(new ParsedElement { Kind = kind, Codepoint = codepoint, SourceIndex = i, Style = CurrentStyle() });
        // Code points above 0xFFFF took two chars of the source, so the index must skip both
        // halves.
        return i + (codepoint > char.MaxValue ? 2 : 1);
    }

    /// <summary>Applies the tag between <paramref name="open"/> and <paramref name="close"/>; returns the index after it, or 0 if it is not a tag.</summary>
    private int TryTag(string text, int open, int close, Func<string, Sprite?> spriteByName, Func<int, Sprite?> spriteByIndex)
    {
        var tag = text.Substring(open + 1, close - open - 1);
        // Keeps ordinary comparisons readable: in "a < b and c > d" the text between the brackets
        // starts with a space, so it is not taken as a tag.
        if (char.IsWhiteSpace(tag[0]) || char.IsWhiteSpace(tag[^1])) return 0;
        var (name, value) = SplitTag(tag);
        var next = close + 1;
        switch (name)
        {
            case "b": _bold++; return next;
            // Stops at zero, so a stray closing tag is swallowed without cancelling a later
            // opening one.
            case "/b": _bold = Math.Max(0, _bold - 1); return next;
            case "i": _italic++; return next;
            case "/i": _italic = Math.Max(0, _italic - 1); return next;
            case "br":
                Elements.Add(new ParsedElement { Kind = ElementKind.LineBreak, Codepoint = '\n', SourceIndex = open, Style = CurrentStyle() });
                return next;
            // When a guard fails the switch falls to the default and returns 0, which leaves a tag
            // with a bad value visible in the text.
            case "color" when TryParseColor(value, out var color): _colors.Add(color); return next;
            case "/color": if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1); return next;
            case "alpha" when TryParseAlpha(value, out var alpha): _alpha = alpha; return next;
            // Alpha has no stack: closing it returns to 1 even when an outer alpha tag was in
            // force.
            case "/alpha": _alpha = 1f; return next;
            case "size" when TryParseSize(value, out var size): _sizes.Add(size); return next;
            case "/size": if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1); return next;
            case "link" when value is { Length: > 0 }:
                // Links do not nest; opening one ends the previous span at this element.
                CloseLink();
                _openLink = Unquote(value);
                _openLinkStart = Elements.Count;
                return next;
            case "/link": CloseLink(); return next;
            case "sprite": return TrySprite(tag, open, next, spriteByName, spriteByIndex);
            case "noparse": return NoParse(text, next);
            default: return 0;
        }
    }

    private int TrySprite(string tag, int open, int next, Func<string, Sprite?> spriteByName, Func<int, Sprite?> spriteByIndex)
    {
        var attributes = ParseAttributes(tag);
        Sprite? sprite;
        string spriteName;
        // A non-empty name wins over an index. The index may come from "index=3" or from the tag's
        // own value, as in "sprite=3".
        if (attributes.TryGetValue("name", out var name) && name.Length > 0)
        {
            spriteName = name;
            sprite = spriteByName(name);
        }
        else if ((attributes.TryGetValue("index", out var index) || attributes.TryGetValue("sprite", out index))
                 && int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            spriteName = $"#{number}";
            sprite = spriteByIndex(number);
        }
        else return 0;

        if (sprite is null)
        {
            // An unknown sprite still consumes its tag: nothing is drawn or measured for it, and
            // only the recorded name, such as "#7" for an index, tells the caller.
            MissingSprites.Add(spriteName);
            return next;
        }
        var tint = attributes.TryGetValue("tint", out var tintValue) && tintValue == "1";
        Elements.Add(new ParsedElement
        {
            Kind = ElementKind.Sprite, Sprite = sprite, SpriteName = sprite.Name, SourceIndex = open, Style = CurrentStyle(), TintSprite = tint,
        });
        return next;
    }

    private int NoParse(string text, int start)
    {
        const string end = "</noparse>";
        // Everything up to the closing tag goes in as characters, though a newline still becomes a
        // line break. Without a closing tag the rest of the text is literal.
        var stop = text.IndexOf(end, start, StringComparison.OrdinalIgnoreCase);
        var limit = stop < 0 ? text.Length : stop;
        var i = start;
        while (i < limit) i = AddCharacter(text, i);
        return stop < 0 ? text.Length : stop + end.Length;
    }

    private void CloseLink()
    {
        if (_openLink is null) return;
        // The length is the number of elements added since the link opened, and may be 0.
        _links.Add(new TextLinkInfo(_openLink, _openLinkStart, Elements.Count - _openLinkStart));
        _openLink = null;
    }

    private static (string Name, string? Value) SplitTag(string tag)
    {
        // Cuts at the first "=" or space: "size=50%" gives "size" and "50%", while "sprite name=x"
        // gives "sprite" and "name=x".
        var cut = tag.IndexOfAny(['=', ' ']);
        if (cut < 0) return (tag.ToLowerInvariant(), null);
        var name = tag[..cut].ToLowerInvariant();
        var rest = tag[cut..].TrimStart();
        return (name, rest.StartsWith('=') ? rest[1..].Trim() : rest);
    }

    /// <summary>Reads key=value pairs (values optionally quoted); the tag's own value is stored under its name.</summary>
    private static Dictionary<string, string> ParseAttributes(string tag)
    {
        var result = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var i = 0;
        while (i < tag.Length)
        {
            while (i < tag.Length && tag[i] == ' ') i++;
            var keyStart = i;
            while (i < tag.Length && tag[i] != '=' && tag[i] != ' ') i++;
            var key = tag[keyStart..i];
            var value = string.Empty;
            if (i < tag.Length && tag[i] == '=')
            {
                i++;
                if (i < tag.Length && IsQuote(tag[i]))
                {
                    var endQuote = tag.IndexOf(tag[i], i + 1);
                    // An unclosed quote takes the rest of the tag as its value.
                    if (endQuote < 0) endQuote = tag.Length;
                    value = tag[(i + 1)..endQuote];
                    i = Math.Min(tag.Length, endQuote + 1);
                }
                else
                {
                    var valueStart = i;
                    while (i < tag.Length && tag[i] != ' ') i++;
                    value = tag[valueStart..i];
                }
            }
            // A key without "=" is stored with an empty value, a repeated key keeps its last
            // value, and a value with no key is dropped.
            if (key.Length > 0) result[key] = value;
        }
        return result;
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && IsQuote(value[0]) && value[^1] == value[0] ? value[1..^1] : value;

    private static bool IsQuote(char c) => c is '"' or '\'';

    private static bool TryParseColor(string? value, out Color color)
    {
        color = default;
        if (value is null) return false;
        var text = Unquote(value);
        // Hex colours need the leading "#"; anything else must be one of the named colours, in any
        // letter case.
        if (text.StartsWith('#')) return Color.TryParseHtml(text, out color);
        return NamedColors.TryGetValue(text, out color);
    }

    private static bool TryParseAlpha(string? value, out float alpha)
    {
        alpha = 1f;
        if (value is null) return false;
        var hex = Unquote(value).TrimStart('#');
        // Exactly two hex digits are accepted: "#80" is 128, which gives 128 / 255, about 0.5.
        if (hex.Length != 2 || !byte.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b)) return false;
        alpha = b / 255f;
        return true;
    }

    private static bool TryParseSize(string? value, out (float Size, bool Relative) size)
    {
        size = default;
        if (value is null) return false;
        var text = Unquote(value).Trim();
        var relative = false;
        var scale = 1f;
        // "50%" gives 0.5 relative, "1.5em" gives 1.5 relative, and "24px" or "24" gives 24
        // absolute. Zero and negative sizes are refused, so their tags stay in the text.
        if (text.EndsWith('%')) { relative = true; scale = 0.01f; text = text[..^1]; }
        else if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { relative = true; text = text[..^2]; }
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase)) text = text[..^2];
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number <= 0f) return false;
        size = (number * scale, relative);
        return true;
    }
}
