using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Tutorial;

/// <summary>
/// One step of a tutorial sequence, on its own child object. Hidden until the sequence plays it; does its one
/// thing; <see cref="Finish"/> hides it again, switches its add-ons off and tells the sequence to go on.
/// </summary>
public abstract class FtueStep : Component
{
    private FtueAdditive?[]? _additives;

    /// <summary>Raised once per play; its subscribers are cleared when raised.</summary>
    public event Action? OnFinished;

    public bool ShouldReportFtueStep { get; set; }
    public bool IsFinalStep { get; set; }
    public string? StepId { get; set; }
    public string StepName { get; set; } = string.Empty;
    public int StepNumber { get; set; }

    /// <summary>Whether the step has been played at least once.</summary>
    protected bool HasPlayed => _additives is not null;

    /// <summary>The authoring check of the step's settings; play never calls it.</summary>
    public virtual bool IsValid(out string errorMessage)
    {
        errorMessage = string.Empty;
        return true;
    }

    /// <summary>Called by the sequence only: shows the step, switches its add-ons on, then does its work.</summary>
    public void Play()
    {
        GameObject.SetActive(true);
        _additives = [.. GameObject.GetComponents<FtueAdditive>()];
        foreach (var additive in _additives)
        {
            if (additive is null) WarnNullAdditive();
            else additive.Enable();
        }

        PlayStep();
    }

    public void Finish()
    {
        if (!GameObject.IsDestroyed) GameObject.SetActive(false);
        if (_additives is null) return;
        foreach (var additive in _additives)
        {
            if (additive is null) WarnNullAdditive();
            else additive.Disable();
        }

        var handlers = OnFinished;
        OnFinished = null;
        handlers?.Invoke();
    }

    /// <summary>The step's work; it must lead to exactly one <see cref="Finish"/>, now or later.</summary>
    protected abstract void PlayStep();

    /// <summary>A step is hidden from the moment it is made.</summary>
    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>The authoring check shared by steps that need one reference.</summary>
    protected static bool Require(object? reference, string message, out string errorMessage)
    {
        errorMessage = reference is null ? message : string.Empty;
        return reference is not null;
    }

    private void WarnNullAdditive() => Scribbet.Warn("null additive on " + GameObject.Name + ".", this);
}
