/*
 * Lets tests compare callback order as plain strings: overrides add "label.callback" to a list
 * that several probes can share, and Update also runs an injected action, so a test can act in the
 * middle of a frame.
 */
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Scene;

/// <summary>Records every lifecycle callback it receives into a shared log, prefixed with its label.</summary>
internal class Probe : Component
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "p";
    public Action<Probe>? OnUpdateAction { get; set; }

    private void Record(string what) => Log.Add($"{Label}.{what}");

    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void Start() => Record("Start");
    protected internal override void Update()
    {
        // Recorded before the action runs, so the entry stands even if the action throws, and
        // whatever the action logs comes after it.
        Record("Update");
        OnUpdateAction?.Invoke(this);
    }
    protected internal override void LateUpdate() => Record("LateUpdate");
    protected internal override void FixedUpdate() => Record("FixedUpdate");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Record($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Record("Quit");
}
