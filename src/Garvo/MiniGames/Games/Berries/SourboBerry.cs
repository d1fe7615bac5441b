using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.Berries;

/// <summary>A berry on Sourbo's tree: pressed once through its collider, it calls its tap; its animator shows the tap, the hit and the landing.</summary>
public sealed class SourboBerry : Component, IPointerDownHandler
{
    private static readonly int TapAnimTrigger = Animator.StringToHash("Tap");
    private static readonly int DroppedAnimTrigger = Animator.StringToHash("Dropped");
    private static readonly int HitAnimTrigger = Animator.StringToHash("Hit");
    private bool _invoked = true;

    public SpriteRenderer? Art { get; set; }
    public Action? OnClick { get; set; }
    public Animator? Animator { get; set; }
    public Sfx? HitSound { get; set; }
    public Sfx? FallSound { get; set; }
    public Sfx? LandSound { get; set; }

    /// <summary>The cell the berry falls onto: its column, and the row chosen for it.</summary>
    public Vector2Int BoardPosition { get; set; }

    /// <summary>Taps are taken only after <see cref="BeginInteraction"/>, once.</summary>
    public bool IsTappable => !_invoked;

    public void BeginInteraction() => _invoked = false;

    public void Hit()
    {
        HitSound.Play();
        Animator?.SetTrigger(HitAnimTrigger);
    }

    public void Landed()
    {
        LandSound.Play();
        Animator?.SetTrigger(DroppedAnimTrigger);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_invoked) return;
        _invoked = true;
        OnClick?.Invoke();
        Animator?.SetTrigger(TapAnimTrigger);
    }

    protected override void OnEnable() => _invoked = true;
}
