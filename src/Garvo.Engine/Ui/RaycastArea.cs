using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui;

/// <summary>
/// An invisible graphic that only takes pointer hits over its rect: what lets a scroll view be dragged or wheeled from
/// the gaps between its items, where nothing else is drawn.
/// </summary>
public sealed class RaycastArea : Graphic
{
    protected override void OnPopulateMesh(UiMesh mesh) { }
}
