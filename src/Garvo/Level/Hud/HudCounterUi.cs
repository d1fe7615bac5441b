using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.UiKit.Widgets;

namespace Garvo.Level.Hud;

/// <summary>
/// A rolling number that follows a value (the level's score, the player's coins in the extra-time offer): it rolls
/// towards each rise and hits its animator ("Hit" for a gain of several, "HitSmall" for one).
/// </summary>
public sealed class HudCounterUi : Component
{
    private static readonly int Hit = Animator.StringToHash("Hit");
    private static readonly int HitSmall = Animator.StringToHash("HitSmall");
    private Func<int>? _read;
    private int _shown;

    public TickingIntTextField? Counter { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>A balance (the player's coins) shows its falls too; the level's counts only rise.</summary>
    public bool ShowsFalls { get; set; }

    public int ShownValue => _shown;

    /// <summary>Shows <paramref name="read"/>'s count now and follows it every frame.</summary>
    public void Follow(Func<int> read)
    {
        _read = read;
        _shown = read();
        Counter?.JumpToValue(_shown);
    }

    /// <summary>A rise rolls the counter and hits it; a fall is shown at once, or not at all for a level's count.</summary>
    public void SetValue(int value)
    {
        if (value < _shown && ShowsFalls)
        {
            _shown = value;
            Counter?.JumpToValue(value);
        }

        if (value <= _shown) return;
        Animator?.SetTrigger(value - _shown > 1 ? Hit : HitSmall);
        _shown = value;
        if (Counter is not null) Counter.Value = value;
    }

    protected override void Update()
    {
        if (_read is not null) SetValue(_read());
    }
}
