using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// A soft dark ellipse on the ground under a stage's figure; it shrinks and fades while the figure
/// is off the ground, so hops read as hops.
/// </summary>
public sealed class FigureGroundShadow : Component
{
    public static readonly Vector2 RestSize = new(1.2f, 0.75f);
    public const float RestOpacity = 0.32f;

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public const float FadeHeight = 0.6f;

    private ShapeRenderer? _shape;
    private FigureStage? _stage;

    protected internal override void Awake()
    {
        Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        _shape = GameObject.GetOrAddComponent<ShapeRenderer>();
        _shape.Shape = ShapeKind.Circle;
        _shape.SortingOrder = -1;
        _stage = GetComponentInParent<FigureStage>();
        LateUpdate();
    }

    protected internal override void LateUpdate()
    {
        if (_shape is null) return;
        var figure = _stage?.Figure;
        _shape.Visible = figure is not null;
        var lift = figure?.Pose.RootOffset.Y ?? 0f;
        var ground = MathUtil.Clamp01(1f - lift / FadeHeight);
        _shape.Size = RestSize * (0.6f + 0.4f * ground);
        _shape.Color = new Color(0f, 0f, 0f, RestOpacity * ground);
    }
}
