using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Events.Gameplay;

/// <summary>
/// Flies a completed resource from the HUD meter to the HUD counter: the authored "Activate" animation
/// carries the meter's icon and calls back at its marks. Board input is off meanwhile; the wait gives up
/// after 10 s should the animation never report its end.
/// </summary>
public sealed class EventResourceCollectionSequence : Component
{
    public const float MaxAnimationSeconds = 10f;

    private IEventLevel? _level;
    private bool _isAnimating;

    public Animator? Animator { get; set; }

    /// <summary>The transform the flying icon hangs from.</summary>
    public Transform? IconParent { get; set; }

    public EventGameplayArtIcon? Icon { get; private set; }

    public bool IsAnimating => _isAnimating;

    /// <summary>The icon reached the HUD counter.</summary>
    public event Action<EventResourceCollectionSequence>? FlyToReachedHud;

    private IEventResourceMeter? Meter => _level?.Hud?.Meter;

    protected override void Start() => IconParent?.GameObject.SetActive(false);

    public void GetSequence(IEventLevel level, CommandSequence sequence)
    {
        _level = level;
        if (Animator is null)
        {
            return;
        }

        sequence.AddCommand(level.DisableInput);
        sequence.AddCommand(() => IconParent?.GameObject.SetActive(true));
        sequence.AddCommand(TakeMeterIcon);
        sequence.AddCommand(() =>
        {
            Icon?.ShowAsCompleted();
            Animator.SetTrigger("Activate");
            _isAnimating = true;
        });
        sequence.AddCommand(new InvokeRoutineCommand(this, EventWaits.WhileAtMost(World, () => _isAnimating, MaxAnimationSeconds), null));
        sequence.AddCommand(level.EnableInput);
    }

    /// <summary>Empties the icon parent; an icon given hangs from it at the meter's sorting.</summary>
    public void SetFlyToIcon(EventGameplayArtIcon? icon)
    {
        if (IconParent is not null)
        {
            foreach (var child in IconParent.Children.ToList())
            {
                child.GameObject.SetActive(false);
            }
        }

        Icon = icon;
        if (icon is null || IconParent is null)
        {
            return;
        }

        if (Meter is { } meter)
        {
            icon.SetSorting(meter.SortingLayerName, meter.SortingOrder);
        }

        icon.Transform.SetParent(IconParent, false);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.GameObject.SetActive(true);
    }

    /// <summary>Animation mark: the icon is back in the meter, hidden; the counter is told.</summary>
    public void OnFlyToReachUi()
    {
        if (Icon is not null)
        {
            Meter?.SetIcon(Icon);
        }

        Icon?.Hide();
        IconParent?.GameObject.SetActive(false);
        FlyToReachedHud?.Invoke(this);
    }

    public void OnHideIcon() => Icon?.Hide();

    public void OnShowMeterIcon() => Meter?.ShowIcon(false);

    public void OnAnimationComplete() => _isAnimating = false;

    private void TakeMeterIcon()
    {
        if (Meter?.Icon is not { } meterIcon || IconParent is null)
        {
            return;
        }

        IconParent.Position = meterIcon.Transform.Position;
        SetFlyToIcon(meterIcon);
    }
}
