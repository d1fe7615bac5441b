using System.Collections;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Supers.Figures;

/// <summary>Puffnel's tap game: one tap that hits the figure through the super 3-D camera, or the timer running out.</summary>
public sealed class PuffnelInteractiveController : Component
{
    public const string InstructionsKey = "SuperTextPuffnelInstructions";
    public const string NiceKey = "SuperTextNice";

    private bool _finishedInteraction;
    private bool _timerPending;
    private Camera? _camera;

    public ZanrowTextAdapter? TapInstructionText { get; set; }
    public float DelayBeforeDeactivation { get; set; }
    public InteractionTimer? Timer { get; set; }
    public EngineEvent OnInteractionComplete { get; } = new();

    /// <summary>The time the player has for the tap; set by the super.</summary>
    public float InteractionTimeout { get; set; }

    public bool IsFinished => _finishedInteraction;

    protected override void Start() => Timer?.OnTimeUp.AddListener(EndInteraction);

    protected override void OnEnable()
    {
        _finishedInteraction = false;
        if (TapInstructionText is not null)
        {
            TapInstructionText.Text = Localizer.GetText(InstructionsKey);
            TapInstructionText.GameObject.SetActive(true);
        }
        _timerPending = true;
    }

    protected override void Update()
    {
        // The timer sits on a child, enabled after this object's own enable: it begins on the first frame.
        if (_timerPending && !_finishedInteraction)
        {
            _timerPending = false;
            Timer?.Begin(InteractionTimeout, 0f);
        }
        if (_finishedInteraction || !World.Input.PointerPressed) return;
        _camera ??= World.FindWithTag(SuperInteractionPrompt.Super3DCameraTag)?.GetComponent<Camera>();
        if (_camera is null || !World.Physics3D.Raycast(_camera.ScreenPointToRay(World.Input.PointerPosition), out _)) return;
        Timer?.CancelTimer();
        EndInteraction();
    }

    private void EndInteraction()
    {
        _finishedInteraction = true;
        if (TapInstructionText is not null) TapInstructionText.Text = Localizer.GetText(NiceKey);
        StartRoutine(DeactivateLater());
        OnInteractionComplete.Invoke();
    }

    private IEnumerator DeactivateLater()
    {
        yield return new WaitForSeconds(DelayBeforeDeactivation);
        GameObject.SetActive(false);
    }
}
