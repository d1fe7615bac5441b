using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Floating;

/// <summary>Galmup's floating cloud: the controller's floating game takes the level's column allowances before it starts.</summary>
public sealed class GalmupSuper : InteractiveMibSuper<GalmupSuperConfig>
{
    public override AbstractSuperInteractiveController? SpawnInteractive()
    {
        var controller = base.SpawnInteractive();
        if (controller is GalmupInteractController { FloatingGame: { } game })
            game.BlocksAllowedPerColumn = SuperConfigForCurrentLevel?.AffetedMibsPerColumn;
        return controller;
    }
}
