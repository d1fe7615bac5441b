using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Figures;

/// <summary>Draws a prop of a super's board space only while the super above it is active, wherever its animation left it.</summary>
public sealed class ShownWhileSuperActive : Component
{
    private IGameBoardSuper? _super;
    private List<Renderer> _renderers = [];

    protected override void Start()
    {
        _super = GetComponentInParent<IGameBoardSuper>(includeInactive: true);
        _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var shown = _super?.CurrentPhase == SuperPhase.Active;
        foreach (var renderer in _renderers) renderer.Enabled = shown;
    }
}
