/*
 * Formats a stored number through the localizer and writes it to a plain text display, again after
 * each change of value, decimal places or language.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.UiKit.Text;

/// <summary>Shows a number in the current language's number format, following language changes.</summary>
public sealed class UINumericLocalizer : Component
{
    private float m_number;
    private int m_numberOfDecimalPlaces;

    public UiText? Display { get; set; }

    public float number
    {
        get => m_number;
        set { m_number = value; Refresh(); }
    }

    public int numberOfDecimalPlaces
    {
        get => m_numberOfDecimalPlaces;
        set { m_numberOfDecimalPlaces = value; Refresh(); }
    }

    protected override void Start()
    {
        // The subscription lasts until OnDestroy removes it, or the event would keep calling a
        // destroyed component.
        Localizer.LanguageChangeEvent += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Localizer.LanguageChangeEvent -= Refresh;

    private void Refresh()
    {
        // Found on first use, so the setters can also write before Start has run.
        var display = Display ??= TextDisplays.Plain(GameObject);
        if (display is null)
        {
            Scribbet.Warn(TextDisplays.DescribeMissing(this), this);
            return;
        }
        // Two decimal places give the format N2, which groups digits and shows two decimals.
        display.Text = Localizer.ConvertFloat(m_number, "N" + m_numberOfDecimalPlaces);
    }
}
