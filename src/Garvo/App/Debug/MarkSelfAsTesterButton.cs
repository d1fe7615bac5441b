/*
 * Counts presses and, on the one that reaches NumTouchesRequired, disables its button, flags the
 * player as a tester, sends an analytics snapshot and plays the optional sound.
 */
using Garvo.Analytics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Audio;

namespace Garvo.App.Debug;

/// <summary>A hidden button that marks this player as a tester in analytics once it has been pressed enough times.</summary>
public sealed class MarkSelfAsTesterButton : Component
{
    private Button? _button;
    private int _numTouches;

    public int NumTouchesRequired { get; set; } = 10;
    public Sfx? SoundToPlay { get; set; }
    public int NumTouches => _numTouches;

    public void OnClick() => IncrementTouches();

    public void IncrementTouches()
    {
        // With 10 required, presses 1 to 9 only count, press 10 runs the steps below and press 11
        // stops here, so the snapshot is not sent twice.
        if (_numTouches >= NumTouchesRequired) return;
        _numTouches++;
        if (_numTouches < NumTouchesRequired) return;
        if (_button is not null) _button.Interactable = false;
        // Set before the snapshot, so code reading the flag during that call already sees true.
        GarvoAnalytics.IsPlayerTester = true;
        Scribbet.Log("Player has been successfully marked as a Tester!", this);
        GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.BecomeTester, string.Empty);
        SoundToPlay?.Play();
    }

    protected override void Awake() => _button = GetComponent<Button>();
}
