using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// A 3-D figure: its look, the expression it wears and its current pose. The geometry is
/// regenerated only when the look or the expression changes; a <see cref="FigureRenderer"/> on
/// the same object draws it and a <see cref="FigureMotionController"/> poses it.
/// </summary>
public sealed class Figure : Component
{
    private FigureLook _look = FigureLook.Default;
    private FigureExpression _expression = FigureExpression.Neutral;
    private FigureModel? _model;

    public FigureLook Look
    {
        get => _look;
        set
        {
            if (_look == value) return;
            _look = value;
            Invalidate();
        }
    }

    public FigureExpression Expression
    {
        get => _expression;
        set
        {
            if (_expression == value) return;
            _expression = value;
            Invalidate();
        }
    }

    public FigurePose Pose { get; set; } = FigurePose.Rest;

    public FigureModel Model => _model ??= FigureModelBuilder.Build(_look, _expression);

    /// <summary>Raised when the look or expression changed, before the next draw rebuilds the geometry.</summary>
    public event Action? ModelChanged;

    /// <summary>
    /// Makes an object with a figure, its renderer, its motion controller and an animator running
    /// <see cref="FigureAnimatorController.Shared"/>, on the parent's layer.
    /// </summary>
    public static Figure Create(World world, FigureLook look, Transform? parent = null, string name = "Figure")
    {
        var gameObject = world.CreateObject(name, parent);
        var figure = gameObject.AddComponent<Figure>();
        figure.Look = look;
        gameObject.AddComponent<FigureRenderer>();
        gameObject.AddComponent<FigureMotionController>();
        gameObject.AddComponent<Animator>().Controller = FigureAnimatorController.Shared;
        return figure;
    }

    private void Invalidate()
    {
        _model = null;
        ModelChanged?.Invoke();
    }
}
