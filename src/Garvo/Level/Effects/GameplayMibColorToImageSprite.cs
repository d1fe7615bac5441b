using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Level.Effects;

/// <summary>An image that shows the neutral face of the figure playing a board colour in this level; without one it keeps its sprite and colour.</summary>
public sealed class GameplayMibColorToImageSprite : Component
{
    public ColorMask ColorMask { get; set; } = ColorMask.ColorA;

    protected override void Start()
    {
        if (GetComponent<Image>() is not { } image || GameplayMibSelector.GetSelectedMibByColor(ColorMask) is not { } mib) return;
        if (MibHelper.GetMibSprite(mib.MibId, MibExpression.Neutral) is not { } face) return;
        image.Sprite = face;
        image.Color = Engine.Maths.Color.White;
    }
}
