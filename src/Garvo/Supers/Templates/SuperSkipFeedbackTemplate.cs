using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The label a level shows while its super is fast-forwarded: the speed ("8x") near the top of the board, hidden at first.</summary>
public static class SuperSkipFeedbackTemplate
{
    private const int CanvasOrder = 460;

    public static GameObject Build(GameObject label)
    {
        ShellUi.Canvas(label, CanvasOrder);
        ShellUi.Stretch(label);
        var feedback = label.AddComponent<SuperSkipFeedbackUI>();
        feedback.SpeedTextRef = ShellUi.AdaptedLabel(label.Transform, "Speed", new Vector2(380f, 620f), new Vector2(240f, 110f), 84f, ShellUi.Ink);
        return label;
    }
}
