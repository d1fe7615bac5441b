/*
 * Triggers an animator on each board reshuffle the level reports, unless a flag switched by the
 * level's super start and end events is set.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Supers;

namespace Garvo.Level.Hud;

/// <summary>The "Shuffle!" notice when the board reshuffles, except for a super's own reshuffles.</summary>
public sealed class ShuffledPopupUi : Component
{
    private static readonly int Shuffle = Animator.StringToHash("Shuffle");
    /// <summary>
    /// Keeps the level subscribed to in Start, so OnDestroy detaches from that one even if
    /// Match3Controller was reassigned since.
    /// </summary>
    private Match3Controller? _bound;

    public Match3Controller? Match3Controller { get; set; }
    public Animator? Animator { get; set; }
    public bool IsSuperActive { get; private set; }

    protected override void Start()
    {
        // A level assigned after Start is never bound, so no notice would show.
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.BoardReshuffled += OnBoardReshuffled;
        level.SuperStarted += OnSuperStarted;
        level.SuperEnded += OnSuperEnded;
    }

    protected override void OnDestroy()
    {
        if (_bound is not { } level) return;
        level.BoardReshuffled -= OnBoardReshuffled;
        level.SuperStarted -= OnSuperStarted;
        level.SuperEnded -= OnSuperEnded;
    }

    private void OnBoardReshuffled()
    {
        // A reshuffle raised before SuperStarted or after SuperEnded still shows the notice.
        if (!IsSuperActive) Animator?.SetTrigger(Shuffle);
    }

    private void OnSuperStarted() => IsSuperActive = true;

    private void OnSuperEnded(SuperResults results) => IsSuperActive = false;
}
