/*
 * Switches a badge's animator flag and writes its text; both targets are optional, and a call
 * whose target is unset does nothing.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;

namespace Garvo.Board.Art;

/// <summary>The score-multiplier badge of a piece: "Show" on its animator and the multiplier's text ("x2").</summary>
public sealed class ScoreMultiplierArtController : Component
{
    public const string TextKey = "ScoreMultiplier";
    private static readonly int AnimBoolShow = Animator.StringToHash("Show");

    public Animator? Animator { get; set; }
    public TextRenderer? Text { get; set; }

    public void Show() => Animator?.SetBool(AnimBoolShow, true);

    public void Hide() => Animator?.SetBool(AnimBoolShow, false);

    public void SetMultiplier(int multiplier)
    {
        // The localized text is a format string that needs {0} for the number to appear, and it is
        // looked up again on each call.
        if (Text is not null) Text.Text = string.Format(Localizer.GetText(TextKey), multiplier);
    }
}
