namespace Garvo.Level.Hud;

/// <summary>The level's token counter: it follows the collectibles collected in the level.</summary>
public sealed class TokenCountUi : GameplayHUDCounterUi
{
    protected override void Bind(Match3Controller level) => level.CollectedCollectiblesController.ValueChanged += SetCount;

    protected override void Unbind(Match3Controller level) => level.CollectedCollectiblesController.ValueChanged -= SetCount;
}
