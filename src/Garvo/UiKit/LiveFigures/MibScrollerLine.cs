using Garvo.Engine.Scene;

namespace Garvo.UiKit.LiveFigures;

/// <summary>One line of the figure scroller.</summary>
public sealed class MibScrollerLine : Component
{
    public MibScrollerMibHead[] MibHeads { get; set; } = [];
}
