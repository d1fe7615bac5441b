/*
 * Generates the mascot under the template's root, taking its look from FigureLooks, then adds a
 * MibCharacter whose RootTransform is the figure's own transform rather than the root's, so the
 * figure must be created first.
 */
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tutorial.Templates;

/// <summary>The tutorial character beside the mascot's speech: the mascot "PibbsGarvo", generated.</summary>
public static class FtueCharacterTemplate
{
    public const string MascotId = "PibbsGarvo";

    public static Template Template { get; } = new(MascotId, root =>
    {
        var figure = Figure.Create(root.World, FigureLooks.Get(MascotId, "Yellow", null), root.Transform, MascotId);
        figure.Expression = FigureExpression.Happy;
        root.AddComponent<MibCharacter>().RootTransform = figure.Transform;
    });
}
