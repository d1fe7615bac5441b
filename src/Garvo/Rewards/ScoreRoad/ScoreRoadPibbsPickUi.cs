/*
 * Shows one recommended figure and reports taps on it to its owner through Clicked. Assigning
 * MibDefinition redraws the face, while Start runs the staggered entrance once. After that
 * entrance has finished, enabling the card again goes straight to its hover animation.
 */
using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>One of the mascot's picks: a small card with the figure's face; the cards appear one by one, the last first.</summary>
public sealed class ScoreRoadPibbsPickUi : Component
{
    public const string ActiveTrigger = "Active";
    public const string HoverStateBool = "HoverState";
    public const string HoverDirectlyTrigger = "HoverDirectly";

    private MibDefinition? _mibDefinition;
    private bool _firstTimeOpening = true;

    public event Action<ScoreRoadPibbsPickUi>? Clicked;

    public float InitialDelayBeforeAppearing { get; set; } = 0.3f;
    public float DelaySecondsBetweenMibs { get; set; } = 0.15f;
    public Image? MibIcon { get; set; }
    public Animator? Animator { get; set; }
    public PibbsPickReason PickReason { get; set; }

    public MibDefinition? MibDefinition
    {
        get => _mibDefinition;
        set
        {
            _mibDefinition = value;
            UpdateDisplay();
        }
    }

    public void UpdateDisplay() => SetExpression(MibExpression.Neutral);

    public void SetExpression(MibExpression expression)
    {
        // With no figure set, the image keeps the sprite it had.
        if (MibIcon is not null && _mibDefinition is { } mib) MibIcon.Sprite = MibHelper.GetMibSprite(mib.MibId, expression);
    }

    public void OnClick() => Clicked?.Invoke(this);

    protected override void Start() => StartRoutine(Appear());

    protected override void OnEnable()
    {
        // Until the entrance has finished, Appear drives the animator; a replay from here would
        // cut into it.
        if (_firstTimeOpening || Animator is null) return;
        // Even and odd siblings get opposite hover states, so neighbouring cards differ.
        Animator.SetBool(HoverStateBool, Transform.GetSiblingIndex() % 2 == 0);
        Animator.SetTrigger(HoverDirectlyTrigger);
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(InitialDelayBeforeAppearing);
        var parent = Transform.Parent;
        // Counted after the first wait, so cards added meanwhile are included. With three cards
        // and the default delays, the last appears at 0.3 s, the middle at 0.45 s and the first at
        // 0.6 s.
        var later = (parent?.ChildCount ?? 1) - Transform.GetSiblingIndex() - 1;
        yield return new WaitForSeconds(DelaySecondsBetweenMibs * later);
        Animator?.SetTrigger(ActiveTrigger);
        Animator?.SetBool(HoverStateBool, Transform.GetSiblingIndex() % 2 == 0);
        _firstTimeOpening = false;
    }
}
