using Garvo.Engine.Scene;
using Garvo.UiKit.Text;

namespace Garvo.MiniGames.Framework;

/// <summary>A short-lived label over the board; its animation removes it when it ends.</summary>
public sealed class FloatingGameplayText : Component
{
    public ZanrowTextAdapter? Text { get; set; }

    public void SetText(string text)
    {
        if (Text is not null) Text.Text = text;
    }

    /// <summary>Called by the label's animation at its end: the whole label goes, not only its text.</summary>
    public void OnAnimationComplete() => World.Destroy(GameObject);
}
