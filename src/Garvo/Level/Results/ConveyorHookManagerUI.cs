using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level.Debug;
using Garvo.Player;

namespace Garvo.Level.Results;

/// <summary>
/// The capsule track: one hook per reward, queued a quarter of the track apart. Each open brings the next hook to
/// the drop point, drops its capsule into the tray, sends the empty hook on and opens the capsule.
/// </summary>
public sealed class ConveyorHookManagerUI : Component
{
    private readonly List<ConveyorHookUI> _conveyorHookUis = [];
    private readonly List<AnimatedCapsule> _droppedBoxes = [];

    public Template? HookTemplate { get; set; }
    public Transform? HookParent { get; set; }
    public float InterpBetweenHooks { get; set; } = 0.25f;
    public float TrackWidthFactor { get; set; } = 1f;
    public RectTransform? TrackSizeTransform { get; set; }
    public Transform? DropBoxTransform { get; set; }
    public Animator? animator { get; set; }
    public float boxIntroDuration { get; set; } = 1f;
    public float boxReleaseDuration { get; set; } = 0.66f;
    public float boxOutroDuration { get; set; } = 1f;

    public int CurrentHookIndex { get; private set; } = -1;
    public ConveyorHookUI? currentHook => GetHook(CurrentHookIndex);
    public IReadOnlyList<ConveyorHookUI> Hooks => _conveyorHookUis;
    public IReadOnlyList<AnimatedCapsule> DroppedBoxes => _droppedBoxes;

    public void Setup(IEnumerable<MibReward> mibRewards)
    {
        var rewards = mibRewards.ToList();
        Setup(rewards.Select(r => r.Rarity).ToList(), rewards.Select(r => r.IsNew).ToList());
    }

    /// <summary>A hook per capsule, each placed at once a step further back along the queue before the track.</summary>
    public void Setup(IReadOnlyList<Rarity> rarities, IReadOnlyList<bool> isNewList)
    {
        var width = (TrackSizeTransform?.Rect.Width ?? 1f) * TrackWidthFactor;
        for (var i = 0; i < rarities.Count; i++)
        {
            if (HookTemplate is null) break;
            var hook = World.Instantiate(HookTemplate, HookParent ?? Transform).GetComponent<ConveyorHookUI>()!;
            hook.Init(rarities[i], i < isNewList.Count && isNewList[i], width);
            hook.SetInterp(InterpBetweenHooks * i - 1f, true);
            _conveyorHookUis.Add(hook);
        }

        CurrentHookIndex = -1;
    }

    public void MoveToNext() => MoveToNext(false);

    /// <summary>The next hook comes to the drop point and the ones after it close up behind.</summary>
    public void MoveToNext(bool instant)
    {
        CurrentHookIndex++;
        for (var i = Math.Max(0, CurrentHookIndex); i < _conveyorHookUis.Count; i++)
            _conveyorHookUis[i].SetInterp(InterpBetweenHooks * (i - CurrentHookIndex), instant);
    }

    public ConveyorHookUI? GetHook(int index) => index >= 0 && index < _conveyorHookUis.Count ? _conveyorHookUis[index] : null;

    /// <summary>The current hook lets go of its capsule, which settles into the tray where it fell.</summary>
    public void DropMysteryBox()
    {
        if (currentHook?.ReleaseCapsule() is not { } capsule) return;
        capsule.Transform.SetParent(DropBoxTransform, worldPositionStays: true);
        capsule.ResetTransform(false);
        capsule.SetHover(false);
        _droppedBoxes.Add(capsule);
    }

    /// <summary>One capsule's open, every step skippable: next hook in, drop, hook away, open.</summary>
    public List<SkippableCommand> GetOpenSequence(ConveyorHookUI hookUi) =>
    [
        new InvokeFunctionCommand(this, nameof(MoveToNext)),
        new DelayCommand(this, boxIntroDuration),
        new InvokeFunctionCommand(this, nameof(DropMysteryBox)),
        new DelayCommand(this, boxReleaseDuration),
        new InvokeFunctionCommand(hookUi, nameof(ConveyorHookUI.Dismiss)),
        new InvokeRoutineCommand(hookUi.capsule, nameof(AnimatedCapsule.ExecuteOpen), nameof(AnimatedCapsule.SkipOpenAnimation)),
    ];

    public void Reset()
    {
        foreach (var hook in _conveyorHookUis) World.Destroy(hook.GameObject);
        foreach (var box in _droppedBoxes) World.Destroy(box.GameObject);
        _conveyorHookUis.Clear();
        _droppedBoxes.Clear();
        CurrentHookIndex = -1;
    }
}
