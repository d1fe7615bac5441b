using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.MiniGames.Games.TouchPick;

/// <summary>The instruction to tap one of the offered pieces, shown as the screen starts.</summary>
public sealed class OmblinPromptController : Component
{
    public const string InstructionsKey = "SuperTextOMBLINInstructions";

    public ZanrowTextAdapter? TapInstructionText { get; set; }

    protected override void Start()
    {
        if (TapInstructionText is null) return;
        TapInstructionText.Text = Localizer.GetText(InstructionsKey);
        TapInstructionText.GameObject.SetActive(true);
    }

    public void Dismiss() => TapInstructionText?.GameObject.SetActive(false);
}
