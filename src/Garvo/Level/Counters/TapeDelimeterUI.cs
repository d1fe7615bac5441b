using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.Level.Counters;

/// <summary>A tape counter's group separator; its text comes with its template.</summary>
public sealed class TapeDelimeterUI : Component
{
    public UiText? DelimeterTextUI { get; set; }

    public void SetDelimeter(string text)
    {
        if (DelimeterTextUI is not null) DelimeterTextUI.Text = text;
    }
}
