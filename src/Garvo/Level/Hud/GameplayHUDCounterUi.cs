using Garvo.Board;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Effects;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.Level.Hud;

/// <summary>
/// A HUD counter things are collected into: its count only rises, and each rise rolls the number, hits the counter
/// lightly, plays the collection sound and bursts its hit particles. A board piece landing on the counter's flight
/// target raises <see cref="onBlockReachCounter"/>.
/// </summary>
public class GameplayHUDCounterUi : Component
{
    private Match3Controller? _bound;

    /// <summary>Raised after each rise, with the new count.</summary>
    public event Action<int>? onValueChangeEvent;

    /// <summary>A board piece reached this counter.</summary>
    public event Action<Block>? onBlockReachCounter;

    public Match3Controller? Match3Controller { get; set; }
    public TickingIntTextField? TextField { get; set; }
    public Animator? Animator { get; set; }
    public Sfx? CollectionSfx { get; set; }
    public UiParticles? FxOnHit { get; set; }
    public string AnimatorHitTrigger { get; set; } = "Hit";
    public string AnimatorHitSmallTrigger { get; set; } = "HitSmall";
    public Canvas? SortingCanvas { get; set; }
    public Transform? IconParent { get; set; }

    /// <summary>The world point board pieces fly to when they are collected into this counter.</summary>
    public Transform? FlyToTarget { get; set; }

    public int CurrentCount { get; private set; }

    /// <summary>Only a rise counts: the text rolls to it, the counter is hit, its sound plays and its particles burst.</summary>
    public void SetCount(int value)
    {
        if (value <= CurrentCount) return;
        if (TextField is not null) TextField.Value = value;
        Animator?.SetTrigger(AnimatorHitSmallTrigger);
        CollectionSfx.Play();
        CurrentCount = value;
        if (FxOnHit is { } fx)
        {
            fx.Stop();
            fx.Play();
        }

        onValueChangeEvent?.Invoke(value);
    }

    /// <summary>Puts an icon in the counter's slot, in place of whatever was there.</summary>
    public virtual void SetIcon(GameObject? iconSceneObject)
    {
        if (iconSceneObject is null || IconParent is null) return;
        HudIconSlot.Place(iconSceneObject, IconParent);
    }

    /// <summary>Lifts the counter over other layers, e.g. while a tutorial points at it.</summary>
    public void SetSorting(string sortingLayerName, int sortingOrder) => HudSorting.Override(SortingCanvas, sortingLayerName, sortingOrder);

    /// <summary>Listens to the level's sources of the count; the level's parts exist once the scene has woken.</summary>
    protected virtual void Bind(Match3Controller level) { }

    protected virtual void Unbind(Match3Controller level) { }

    /// <summary>A counter shown anew writes "0"; its count stays, and the next rise rolls up from there.</summary>
    protected override void OnEnable() => TextField?.JumpToValue(0);

    protected override void Start()
    {
        SetCount(0);
        if (Match3Controller is not { } level) return;
        _bound = level;
        Bind(level);
        if (level.GarvoGameBoard is { } board) board.BlockReachedHUDCounter += OnBlockReachedHudCounter;
    }

    protected override void OnDestroy()
    {
        if (_bound is null) return;
        Unbind(_bound);
        if (_bound.GarvoGameBoard is { } board) board.BlockReachedHUDCounter -= OnBlockReachedHudCounter;
    }

    private void OnBlockReachedHudCounter(Block block, Transform counter)
    {
        if (FlyToTarget is not null && ReferenceEquals(counter, FlyToTarget)) onBlockReachCounter?.Invoke(block);
    }
}
