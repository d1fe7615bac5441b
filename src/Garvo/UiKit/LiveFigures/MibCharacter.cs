using System.Numerics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Sits on every figure model and moves its root to the placement used in the hub or in gameplay.</summary>
public sealed class MibCharacter : Component
{
    public const int GameplayMibMaterialRenderQueue = 2000;
    private const string NoRootWarning = "No _rootTransform has been set on this MibCharacter!";

    public Transform? RootTransform { get; set; }
    public Vector3 GameplayRootTransformOffset { get; set; }
    public Vector3 GameplayScale { get; set; } = Vector3.One;
    public Vector3 MainHubRootTransformOffset { get; set; }
    public Vector3 MainHubScale { get; set; } = Vector3.One;

    public void OffsetForMainHub() => Place(MainHubRootTransformOffset, MainHubScale);

    /// <summary>The render queue goes on each renderer's own material copy, so figures sharing a material elsewhere keep theirs.</summary>
    public void OffsetForGameplay()
    {
        Place(GameplayRootTransformOffset, GameplayScale);
        foreach (var renderer in GetComponentsInChildren<FigureRenderer>())
            if (renderer.SharedMaterial is not null) renderer.Material.RenderQueue = GameplayMibMaterialRenderQueue;
    }

    private void Place(Vector3 offset, Vector3 scale)
    {
        if (RootTransform is null)
        {
            Scribbet.Warn(NoRootWarning, this);
            return;
        }
        RootTransform.LocalPosition = offset;
        RootTransform.LocalScale = scale;
    }
}
