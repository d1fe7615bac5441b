using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.MiniGames.Framework;

/// <summary>A debug button's record of the super level it forces and how it shows being chosen; the screen holding it acts on it.</summary>
public sealed class DebugForceSuperLevelButton : Component
{
    public int ForcedLevel { get; set; } = 1;
    public Image? BackgroundImage { get; set; }
    public Color SelectedColor { get; set; }
    public Color DeselectedColor { get; set; }
}
