using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Tutorial.Steps.Waits;

public sealed class FtueDelayStep : FtueStep
{
    public float Delay { get; set; }

    protected override void PlayStep() => Invoke(nameof(Finish), Delay);
}

/// <summary>Finishes on a screen press that begins once a short least delay has passed.</summary>
public sealed class FtueWaitForTapStep : FtueStep
{
    private bool _hasMinDelayElapsed;

    public float MinDelay { get; set; } = 0.5f;

    protected override void PlayStep()
    {
        _hasMinDelayElapsed = false;
        Invoke(nameof(MinDelayElapsed), MinDelay);
    }

    protected override void Update()
    {
        if (_hasMinDelayElapsed && World.Input.PointerPressed) Finish();
    }

    private void MinDelayElapsed() => _hasMinDelayElapsed = true;
}

/// <summary>Finishes on a screen press once it has waited its delay; a later play accepts a press at once.</summary>
public sealed class FtueWaitForScreenClickStep : FtueStep
{
    private bool _canAdvance;

    public float AdvancementDelay { get; set; } = 0.5f;

    protected override void PlayStep()
    {
        if (!_canAdvance) StartRoutine(AllowAdvance());
    }

    protected override void Update()
    {
        if (_canAdvance && World.Input.PointerPressed) Finish();
    }

    private IEnumerator AllowAdvance()
    {
        yield return new WaitForSeconds(AdvancementDelay);
        _canAdvance = true;
    }
}

/// <summary>Finishes on the first click of any button under its parent (or of the nearest one above it).</summary>
public sealed class FtueWaitForButtonClickStep : FtueStep, ITargetedFtue
{
    private List<Button> _buttons = [];

    public bool CanCheckOnParent { get; set; }
    public Transform? ButtonParent { get; set; }

    public GameObject? Target { get => ButtonParent?.GameObject; set => ButtonParent = value?.Transform; }

    public override bool IsValid(out string errorMessage) =>
        Require(ButtonParent ?? (object?)GetComponent<FtueAdditive>(), "Button Parent is null and no FtueAdditive is attached!", out errorMessage);

    protected override void PlayStep()
    {
        if (ButtonParent is not { } parent) return;
        _buttons = parent.GameObject.GetComponentsInChildren<Button>();
        if (_buttons.Count == 0 && CanCheckOnParent && parent.GameObject.GetComponentInParent<Button>() is { } above) _buttons = [above];
        foreach (var button in _buttons) button.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        foreach (var button in _buttons) button.OnClick.RemoveListener(OnClicked);
        Finish();
    }
}
