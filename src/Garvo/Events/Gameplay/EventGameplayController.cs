using System.Numerics;
using Garvo.Analytics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Colors;

namespace Garvo.Events.Gameplay;

/// <summary>
/// The board gameplay of one event kind in a level. The level hands it the event, plays its steps before
/// ready-go and reads its counts at the end; it dresses the HUD and board for the event, drives the HUD's
/// resource meter and counts the resources collected, multiplied for a featured figure.
/// </summary>
public abstract partial class EventGameplayController : Component, IEventGameplayController
{
    private int _currentResourceMeterValue;
    private int _currentResourceMeterRequirement;
    private int _resourcesCollectedCount;

    /// <summary>The gameplay this controller serves.</summary>
    public GarvoEventGameplayType EventGameplayType { get; set; }

    public IEventLevel? Level { get; set; }

    public EventResourceCollectionSequence? ResourceCollectionSequence { get; set; }

    /// <summary>Parent of the event's board background art.</summary>
    public Transform? BackgroundTargetTransform { get; set; }

    /// <summary>The board layout resource played while this gameplay's tutorial runs.</summary>
    public string? FtueBoardLayoutFilename { get; set; }

    public event Action<float>? EventResourceMeterPercentageChanged;

    public event Action<int>? EventResourceMeterRequirementValueChanged;

    public event Action<int>? EventResourceCountValueChanged;

    public event Action<EventGameplayController>? EventResourceReachHud;

    public GameplayEvent? ActiveEvent { get; private set; }

    public EventGameplayArt? Art { get; private set; }

    public int CurrentResourceMeterRequirement => GetCurrentResourceMeterRequirement();

    public int CurrentResourceMeterValue => _currentResourceMeterValue;

    public int CollectedResourceCount => _resourcesCollectedCount;

    public int TotalResourceCount => GetTotalResourceCount();

    public float ResourceMultiplier => GetResourceMultiplier();

    protected static IGarvoEventService? EventService => ServiceLocator.Get<IGarvoEventService>();

    public virtual void OnTimeExtensionStart() { }

    /// <summary>Keeps the event and dresses the level for it; false leaves the level a normal one.</summary>
    public virtual bool TrySetEvent(GameplayEvent gameplayEvent)
    {
        ActiveEvent = gameplayEvent;
        return TryLoadEventGameplayArt();
    }

    public virtual bool TryLoadEventGameplayArt()
    {
        if (EventService is not { } service)
        {
            return false;
        }

        Art = service.GetCurrentEventGameplayArt();
        if (Art is null)
        {
            Scribbet.Error("_art is null!", this);
            return false;
        }

        DressHud(Art);
        if (BackgroundTargetTransform is not null && Art.GameplayBackground is { } background)
        {
            var instance = World.Instantiate(background, BackgroundTargetTransform);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalScale = Vector3.One;
        }

        DressBoard();
        return true;
    }

    public virtual void GetPreGameplaySequence(CommandSequence sequence) { }

    public virtual void GetResourceCollectionSequence(CommandSequence? sequence)
    {
        if (sequence is not null && ResourceCollectionSequence is not null && Level is not null)
        {
            ResourceCollectionSequence.GetSequence(Level, sequence);
        }
    }

    public virtual void OnEventResourceCollected()
    {
        CountCollectedResource();
        EventResourceCountValueChanged?.Invoke(_resourcesCollectedCount);
    }

    public virtual void OnEventResourceReachHud(EventResourceCollectionSequence collectionSequence)
    {
        _currentResourceMeterValue = 0;
        EventResourceReachHud?.Invoke(this);
    }

    /// <summary>The resources collected times the multiplier, truncated toward zero.</summary>
    public virtual int GetTotalResourceCount() => (int)(_resourcesCollectedCount * (float)GetResourceMultiplier());

    /// <summary>The event's score multiplier when the level's figure is one the event features, else 1.</summary>
    public virtual int GetResourceMultiplier() =>
        ActiveEvent is { MibIds: { } featured } && PlayerProgressTracker.Instance.SelectedMibId is { } mibId && featured.Contains(mibId)
            ? ActiveEvent.GetCurrentEventScoreMultiplier()
            : 1;

    public virtual float GetResourceMeterPercentage() =>
        _currentResourceMeterRequirement == 0 ? 0f : _currentResourceMeterValue / (float)_currentResourceMeterRequirement;

    public virtual int GetCurrentResourceMeterRequirement() => _currentResourceMeterRequirement;

    public virtual void OnResourceMeterPercentageChanged(float percentage) => EventResourceMeterPercentageChanged?.Invoke(percentage);

    public virtual bool IsFtueActive() => false;

    public virtual string GetCurrentLevelName() => EventGameplayType + "_Unknown";

    /// <summary>Adds the level's event points to the record and sends it; nothing without an event service.</summary>
    public void SendEventPointsTransactionEvent(GarvoTransactionAnalytics.TransactionEventData transactionData)
    {
        if (EventService is not { } service || ActiveEvent is null)
        {
            return;
        }

        var amount = GetTotalResourceCount();
        var currency = new GarvoTransactionAnalytics.TransactionEventCurrencyData(GarvoTransactionAnalytics.CurrencyType.EventPoints,
            GarvoTransactionAnalytics.GetEventPointsCurrencyName(ActiveEvent), amount + service.GetCurrentEventScore(), amount);
        GarvoTransactionAnalytics.SendTransactionEvent(transactionData with { currency = currency });
    }

    protected void SetCurrentResourceMeterRequirement(int requirement)
    {
        _currentResourceMeterRequirement = requirement;
        EventResourceMeterRequirementValueChanged?.Invoke(requirement);
    }

    protected void SetCurrentResourceMeterValue(int value) => _currentResourceMeterValue = value;

    /// <summary>One more resource, without telling anyone.</summary>
    protected void CountCollectedResource() => _resourcesCollectedCount++;

    protected static Color ToColor(RGBAColorDefinition? color) => color?.ToColor() ?? new Color(0f, 0f, 0f, 0f);
}
