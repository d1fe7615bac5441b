using System.Globalization;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.UiKit.Text;

/// <summary>Writes the key's text, optionally upper-cased, into a text display of its object.</summary>
public abstract class DisplayLocalizer : BaseLocalizer
{
    public bool AllCaps { get; set; }

    /// <summary>The display written to; looked up on the object on first use when unset.</summary>
    public UiText? Display { get; set; }

    protected abstract UiText? FindDisplay();

    protected virtual string Compose(string keyText) => keyText;

    public override void RefreshText()
    {
        if (SkipBlankKey) return;
        var display = Display ??= FindDisplay();
        if (display is null)
        {
            Scribbet.Warn(TextDisplays.DescribeMissing(this), this);
            return;
        }
        var text = Compose(Localizer.GetText(id));
        display.Text = AllCaps ? text.ToUpper(CultureInfo.CurrentCulture) : text;
        TextFit.ShrinkToFit(display);
    }
}

public sealed class UITextLocalizer : DisplayLocalizer
{
    protected override UiText? FindDisplay() => TextDisplays.Plain(GameObject);
}

public sealed class UITexmoraLocalizer : DisplayLocalizer
{
    protected override UiText? FindDisplay() => TextDisplays.Rich(GameObject);
}

/// <summary>Fills a format with the key's text. An invalid format empties the display, logs, and is passed on.</summary>
public abstract class FormattedDisplayLocalizer : DisplayLocalizer
{
    private string m_format = "{0}";

    public string format
    {
        get => m_format;
        set
        {
            if (m_format == value) return;
            m_format = value;
            RefreshText();
        }
    }

    /// <summary>What an empty key's lookup is shown as inside the format.</summary>
    protected virtual string EmptyLookup => string.Empty;

    protected override string Compose(string keyText)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, m_format, keyText.Length == 0 ? EmptyLookup + id : keyText);
        }
        catch (FormatException)
        {
            if (Display is not null) Display.Text = string.Empty;
            Scribbet.Warn("StringFormattedUITextLocalizer: invalid format! Setting localized text to empty (\"\") on " + Name, this);
            throw;
        }
    }
}

public sealed class StringFormattedUITextLocalizer : FormattedDisplayLocalizer
{
    protected override UiText? FindDisplay() => TextDisplays.Plain(GameObject);
}

public sealed class StringFormattedTexmoraLocalizer : FormattedDisplayLocalizer
{
    protected override string EmptyLookup => "[No Key] ";

    protected override UiText? FindDisplay() => TextDisplays.Rich(GameObject);
}

/// <summary>Uses the key's text as a format filled with <see cref="fields"/>.</summary>
public sealed class TextWithFieldLocalizer : BaseLocalizer
{
    public string[] fields { get; set; } = Array.Empty<string>();
    public UiText? Display { get; set; }

    protected override void Start()
    {
        RefreshText();
        base.Start();
    }

    public void PushRefresh() => RefreshText();

    public override void RefreshText()
    {
        if (SkipBlankKey) return;
        var display = Display ??= TextDisplays.Plain(GameObject);
        if (display is null)
        {
            Scribbet.Error("TextWithFieldLocalizer is on this game object but it has no text component - " + Name, this);
            return;
        }
        display.Text = Localizer.GetFormattedText(id, fields.Cast<object?>().ToArray());
        TextFit.ShrinkToFit(display);
    }
}

/// <summary>Writes the key's text into a text drawn in the world.</summary>
public sealed class TextMeshLocalizer : BaseLocalizer
{
    public TextRenderer? Target { get; set; }

    public override void RefreshText()
    {
        if (SkipBlankKey) return;
        var target = Target ??= GetComponent<TextRenderer>();
        if (target is null)
        {
            Scribbet.Warn("Target of TextMeshLocalizer is null!", this);
            return;
        }
        target.Text = Localizer.GetText(id);
    }
}

/// <summary>Hands the key's text to the text facade of its object.</summary>
public sealed class ZanrowTextLocalizer : BaseLocalizer
{
    public ZanrowTextAdapter? Adapter { get; set; }

    public override void RefreshText()
    {
        if (string.IsNullOrEmpty(id)) return;
        var adapter = Adapter ??= GetComponent<ZanrowTextAdapter>();
        if (adapter is not null) adapter.Text = Localizer.GetText(id);
    }
}
