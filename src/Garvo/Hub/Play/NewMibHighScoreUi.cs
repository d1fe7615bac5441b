/*
 * Turns a high-score record into the number on a badge: assigning the record writes the gain at
 * once, while the animation waits for its own call.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Player.Figures;
using Garvo.UiKit.Widgets;

namespace Garvo.Hub.Play;

/// <summary>The new-best badge: how much the best score rose, shown with its "Start" animation.</summary>
public sealed class NewMibHighScoreUi : Component
{
    public const string StartTrigger = "Start";

    private NewMibHighScore? _newMibHighScore;

    public TickingIntTextField? Text { get; set; }
    public Animator? Animator { get; set; }

    public NewMibHighScore? NewMibHighScore
    {
        get => _newMibHighScore;
        set
        {
            _newMibHighScore = value;
            // A rise from 1200 to 1500 shows 300; assigning null leaves the earlier number in the
            // text.
            if (value is not null) Text?.JumpToValue(value.newHighScore - value.prevHighScore);
        }
    }

    public void PlayAnimation() => Animator?.SetTrigger(StartTrigger);
}
