namespace Garvo.Level.Hud;

/// <summary>The level's coin counter: it follows the level's coins, and a coin landing on it hits it hard.</summary>
public sealed class CoinsUi : GameplayHUDCounterUi
{
    protected override void Bind(Match3Controller level)
    {
        level.CoinsController.CoinsChanged += OnCoinsChanged;
        level.CoinReachedUi += OnCoinReachedUi;
    }

    protected override void Unbind(Match3Controller level)
    {
        level.CoinsController.CoinsChanged -= OnCoinsChanged;
        level.CoinReachedUi -= OnCoinReachedUi;
    }

    private void OnCoinsChanged(int value, int previous) => SetCount(value);

    private void OnCoinReachedUi()
    {
        Animator?.ResetTrigger(AnimatorHitSmallTrigger);
        Animator?.SetTrigger(AnimatorHitTrigger);
    }
}
