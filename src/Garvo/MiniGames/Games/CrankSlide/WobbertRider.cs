using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.CrankSlide;

/// <summary>
/// The figure riding Wobbert's elevator. It keeps the recipe it was built from, so the mini-game can make the riding
/// copy, and passes its landing animation's end signal on to the mini-game it rides in.
/// </summary>
public sealed class WobbertRider : Component
{
    public Template? Recipe { get; set; }

    public void AnimSignalInteractionEnd() => GetComponentInParent<WobbertSuperInteractController>()?.AnimSignalInteractionEnd();
}
