using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;

namespace Garvo.Supers.Figures;

/// <summary>
/// A coin that comes up heads or tails, drawing from the board of the super above (so a seeded board repeats its
/// flips); switched off or reset it forgets its side. It can flip itself whenever it is switched on.
/// </summary>
public sealed class CoinFlip : Component
{
    private bool? _isHeads;
    private IRandomSource? _fallback;

    public bool RunOnEnable { get; set; }
    public bool DisableAfterUse { get; set; }
    public EngineEvent OnHeads { get; } = new();
    public EngineEvent OnTails { get; } = new();

    /// <summary>The source of the flips; the board of the super above when none is set.</summary>
    public IRandomSource? Random { get; set; }

    public bool Heads => _isHeads == true;
    public bool Tails => _isHeads == false;

    public void Flip()
    {
        var r = Source().Value;
        _isHeads = r > 0.5f;
        if (_isHeads.Value) OnHeads.Invoke();
        else OnTails.Invoke();
        if (DisableAfterUse) Enabled = false;
    }

    public void Reset() => _isHeads = null;

    protected override void OnEnable()
    {
        if (RunOnEnable) Flip();
    }

    protected override void OnDisable() => Reset();

    private IRandomSource Source() =>
        Random ?? GetComponentInParent<IGameBoardSuper>(includeInactive: true)?.GameBoard?.Random ?? (_fallback ??= new SeededRandomSource());
}
