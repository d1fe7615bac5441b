using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Supers;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Hud;

/// <summary>
/// The HUD's display of the player's 3-D figure beside the super meter: the figure calls for attention in a loop
/// while the meter is full, the display plays the super's start and end, and a tap asks the level for the super.
/// </summary>
public sealed class GameplayHUDMibDisplay : Component
{
    private static readonly int OnSuperStart = Animator.StringToHash("OnSuperStart");
    private static readonly int OnSuperEnd = Animator.StringToHash("OnSuperEnd");
    private static readonly int SuperAvailable = Animator.StringToHash("SuperAvailable");
    private readonly MibAttentionCaller _attention;
    private Match3Controller? _bound;

    public GameplayHUDMibDisplay() => _attention = new MibAttentionCaller(this);

    public Match3Controller? Match3Controller { get; set; }

    /// <summary>Where the level places the player's figure.</summary>
    public Transform? PlayerCharacterParent { get; set; }
    public Animator? Animator { get; set; }
    public Animator? MibDropShadowAnimator { get; set; }
    public float GetAttentionLoopTime { get => _attention.GetAttentionLoopTime; set => _attention.GetAttentionLoopTime = value; }
    public float GetAttentionTimeoutTime { get => _attention.GetAttentionTimeoutTime; set => _attention.GetAttentionTimeoutTime = value; }
    public Animator? PlayerCharacterAnimator { get => _attention.PlayerCharacterAnimator; set => _attention.PlayerCharacterAnimator = value; }
    public Color OnPointerDownMibTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>The display's own canvas: drawn with the HUD's until it is sorted apart.</summary>
    public Canvas? SortingCanvas { get; set; }

    public Transform? spawnTransform => PlayerCharacterParent;
    public bool IsPlaying { get; private set; }
    public bool HasGameplayStarted { get; private set; }
    public bool IsCallingForAttention => _attention.IsCalling;

    public void OnClick() => Match3Controller?.RequestSuperIfAvailable();

    public void UpdateIsPlaying(bool value) => IsPlaying = value;

    /// <summary>Lifts the display over other layers, e.g. while a tutorial points at the figure.</summary>
    public void SetSorting(string sortingLayerName, int sortOrder) => HudSorting.Override(SortingCanvas, sortingLayerName, sortOrder);

    public void SetSuperCharacterTint(Color color) => MibAttentionCaller.Tint(PlayerCharacterParent, color);

    public void OnPointerDown() => SetSuperCharacterTint(OnPointerDownMibTint);

    public void OnPointerUp() => SetSuperCharacterTint(Color.White);

    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.SuperMeterController.PercentageChanged += OnPercentageChanged;
        level.SuperRequested += OnSuperRequested;
        level.SuperEnded += OnSuperEnded;
        level.GameplayStarted += OnGameplayStarted;
        level.PlayerMibSpawned += OnPlayerMibSpawned;
    }

    protected override void OnDestroy()
    {
        if (_bound is not { } level) return;
        level.SuperMeterController.PercentageChanged -= OnPercentageChanged;
        level.SuperRequested -= OnSuperRequested;
        level.SuperEnded -= OnSuperEnded;
        level.GameplayStarted -= OnGameplayStarted;
        level.PlayerMibSpawned -= OnPlayerMibSpawned;
    }

    private void OnPercentageChanged(float percentage, float previous)
    {
        if (percentage >= 1f) _attention.Play();
        else _attention.Stop();

        MibDropShadowAnimator?.SetBool(SuperAvailable, percentage >= 1f);
    }

    private void OnSuperRequested()
    {
        Animator?.SetTrigger(OnSuperStart);
        IsPlaying = true;
    }

    private void OnSuperEnded(SuperResults results)
    {
        Animator?.SetTrigger(OnSuperEnd);
        IsPlaying = false;
    }

    private void OnGameplayStarted() => HasGameplayStarted = true;

    private void OnPlayerMibSpawned(GameObject figure) => PlayerCharacterAnimator ??= figure.GetComponentInChildren<Animator>();
}
