using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>A marker for layout helpers; it does nothing while the game runs.</summary>
public sealed class GizmoVisualizer : Component;
