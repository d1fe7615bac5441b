using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.App.Debug;

/// <summary>One row of the metrics log: a label and its value, indented in steps of <see cref="Indentation"/>.</summary>
public sealed class LogEntry : Component
{
    public RectTransform? Contents { get; set; }
    public UiText? LabelText { get; set; }
    public UiText? ValueText { get; set; }

    /// <summary>Layout units of one indentation step.</summary>
    public float Indentation { get; set; } = 20f;

    public void SetValues(string label, string value, int indentation)
    {
        if (Contents is not null) Contents.OffsetMin += new Vector2(Indentation * indentation, 0f);
        if (LabelText is not null) LabelText.Text = label;
        if (ValueText is not null) ValueText.Text = value;
    }
}
