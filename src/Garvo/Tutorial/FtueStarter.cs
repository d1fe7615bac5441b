using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>
/// Tries its tutorial sequences in priority order at its owner's moments and starts the first whose start
/// test passes and whose own object is active; at most one per try.
/// </summary>
public sealed class FtueStarter : Component
{
    private List<FtueSequence> _ftuesToCheckOnStart = [];

    public bool CheckOnStart { get; set; } = true;
    public bool CheckOnEnable { get; set; }
    public bool CheckFtuesOnSequenceFinish { get; set; }
    public bool AddAllChildrenAsSequences { get; set; }

    /// <summary>The sequences in the order they are tried.</summary>
    public List<FtueSequence> Ftues => _ftuesToCheckOnStart;

    public event Action? StartedFtue;

    public bool TryStartFtues()
    {
        if (_ftuesToCheckOnStart.Count == 0 && AddAllChildrenAsSequences) _ftuesToCheckOnStart = GetComponentsInChildren<FtueSequence>();
        foreach (var sequence in _ftuesToCheckOnStart)
        {
            if (!sequence.ShouldStart() || !sequence.GameObject.ActiveSelf) continue;
            sequence.StartFtue();
            sequence.SequenceFinished += OnSequenceFinish;
            StartedFtue?.Invoke();
            return true;
        }

        return false;
    }

    protected override void Start()
    {
        if (CheckOnStart) TryStartFtues();
    }

    protected override void OnEnable()
    {
        if (CheckOnEnable) TryStartFtues();
    }

    private void OnSequenceFinish()
    {
        if (CheckFtuesOnSequenceFinish && !FtueSequence.FtueActive) TryStartFtues();
    }
}
