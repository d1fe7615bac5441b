/*
 * Subscribes to the level's score in Start and hands each new score to a text field that rolls to
 * it; without a level it stays idle.
 */
using Garvo.Engine.Scene;
using Garvo.UiKit.Widgets;

namespace Garvo.Level.Hud;

/// <summary>The level's score, rolled towards each new value.</summary>
public sealed class GameScoreUi : Component
{
    /// <summary>
    /// The level subscribed to, kept so that OnDestroy detaches from it even if Match3Controller is
    /// reassigned.
    /// </summary>
    private Match3Controller? _bound;

    public Match3Controller? Match3Controller { get; set; }

    public TickingIntTextField? GameScoreText { get; set; }

    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.ScoreController.ScoreChanged += OnScoreChanged;
        GameScoreText?.JumpToValue(level.ScoreController.Score);
    }

    protected override void OnDestroy()
    {
        if (_bound is not null) _bound.ScoreController.ScoreChanged -= OnScoreChanged;
    }

    private void OnScoreChanged(int score, int previous)
    {
        if (GameScoreText is not null && _bound is not null) GameScoreText.Value = _bound.ScoreController.Score;
    }
}
