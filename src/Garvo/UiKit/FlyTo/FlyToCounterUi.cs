using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.UiKit.Widgets;

namespace Garvo.UiKit.FlyTo;

/// <summary>
/// Base of the counters that grow by fly-tos: when the value rises above the amount last
/// acknowledged, a burst flies in and the number ticks up from the first arrival; the counter is
/// drawn on the "FlyTo" sorting layer meanwhile and goes back to its own sorting afterwards.
/// </summary>
public abstract class FlyToCounterUi : FlyToUi
{
    public const string FlyToSortingLayer = "FlyTo";
    private const string FlyToArrivedTrigger = "FlyToArrived";

    private bool _callbacksSetup;
    private bool _waitingForFirstFlyTo;
    private Routine? _returnToLayerRoutine;

    protected FlyToCounterUi()
    {
        Radius = 1f;
        Strength = 1f;
        RandomizeDirection = true;
    }

    public Animator? Anim { get; set; }
    public ParticleSystem? ParticleSystem { get; set; }
    public TickingIntTextField? TickingIntTextField { get; set; }
    public bool CheckForChangeOnStart { get; set; }
    public bool DontSetupCallbacksInStart { get; set; }
    public float ReturnToLayerDelay { get; set; } = 1.25f;

    /// <summary>The amount the counter last showed as settled; negative when unknown.</summary>
    public abstract long PreviouslyAcknowledgedAmount { get; set; }

    public abstract long Value { get; }

    public bool ShouldSpawnFlyTos => Value > PreviouslyAcknowledgedAmount && SpawnPosition is not null;

    /// <summary>Whether the counter is drawn on the fly-to layer.</summary>
    public bool IsOnFlyToLayer => GameObject.GetComponent<Canvas>() is { OverrideSorting: true };

    protected abstract void AddChangedCallback(Action<bool> handler);

    protected abstract void RemoveChangedCallback();

    /// <summary>Flies in what the value grew by and acknowledges it, so the next screen's counter starts from here.</summary>
    public bool SpawnFlyTosIfValueChanged()
    {
        if (!ShouldSpawnFlyTos) return false;
        PreviouslyAcknowledgedAmount = Value;
        SpawnFlyTos();
        return true;
    }

    public void SetupCallbacks()
    {
        if (_callbacksSetup) return;
        _callbacksSetup = true;
        AddChangedCallback(OnValueChange);
    }

    public override void SpawnFlyTos()
    {
        _waitingForFirstFlyTo = true;
        base.SpawnFlyTos();
    }

    protected override void Start()
    {
        var acknowledged = PreviouslyAcknowledgedAmount;
        if (acknowledged < 0 || !DontSetupCallbacksInStart)
        {
            if (acknowledged < 0 || !CheckForChangeOnStart) PreviouslyAcknowledgedAmount = Value;
            JumpText(PreviouslyAcknowledgedAmount);
            if (ShouldSpawnFlyTos) OnValueChange(true);
            return;
        }
        PreviouslyAcknowledgedAmount = Math.Min(Value, acknowledged);
        JumpText(PreviouslyAcknowledgedAmount);
    }

    protected override void OnEnable()
    {
        if (!DontSetupCallbacksInStart) SetupCallbacks();
    }

    protected override void OnDisable()
    {
        _callbacksSetup = false;
        RemoveChangedCallback();
    }

    protected override void OnFlyToReachedDestination()
    {
        base.OnFlyToReachedDestination();
        if (TickingIntTextField is not null) TickingIntTextField.Value = (int)Value;
        if (!_waitingForFirstFlyTo) return;
        _waitingForFirstFlyTo = false;
        Anim?.SetTrigger(FlyToArrivedTrigger);
        ParticleSystem?.Play();
    }

    /// <summary>Also settles the number, which an empty burst never ticked.</summary>
    protected override void OnAllFlyTosReachDestination()
    {
        if (TickingIntTextField is not null) TickingIntTextField.Value = (int)Value;
        base.OnAllFlyTosReachDestination();
        ReturnToLayer();
    }

    /// <summary>Handler of the currency's change: a rise flies in when asked, anything else ticks the text.</summary>
    protected void OnValueChange(bool spawnFlyTos)
    {
        var value = Value;
        if (value > PreviouslyAcknowledgedAmount) SetLayer(true);
        if (spawnFlyTos && ShouldSpawnFlyTos)
        {
            PreviouslyAcknowledgedAmount = value;
            SpawnFlyTos();
            return;
        }
        if (TickingIntTextField is not null) TickingIntTextField.Value = (int)value;
        ReturnToLayer();
        PreviouslyAcknowledgedAmount = value;
    }

    private void JumpText(long value) => TickingIntTextField?.JumpToValue((int)value);

    private void SetLayer(bool onFlyToLayer)
    {
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        GameObject.GetOrAddComponent<GraphicRaycaster>();
        if (!onFlyToLayer)
        {
            canvas.OverrideSorting = false;
            return;
        }
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = FlyToSortingLayer;
        StopRoutine(_returnToLayerRoutine);
        _returnToLayerRoutine = null;
    }

    private void ReturnToLayer()
    {
        StopRoutine(_returnToLayerRoutine);
        _returnToLayerRoutine = StartRoutine(ReturnToLayerAfterDelay());
    }

    private IEnumerator ReturnToLayerAfterDelay()
    {
        yield return new WaitForSeconds(ReturnToLayerDelay);
        SetLayer(false);
        _returnToLayerRoutine = null;
    }
}
