/*
 * Writes a sorting order, and optionally a layer, straight onto a set of particle systems, then
 * finishes. IsValid reports a missing array or entry, while PlayStep tolerates both by logging and
 * carrying on.
 */
using Garvo.Engine.Graphics.Particles;
using Garvo.Foundation.Logging;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Gives particle renderers their in-front or behind sorting order (and layer, when named).</summary>
public sealed class FtueSetFxOrder : FtueStep
{
    public int ParticleSortOrderIndexBack { get; set; }
    /// <summary>
    /// The default equals FtueMoveUiToScrimStep.ClickableIndex, the order of a clickable element
    /// raised outside a popup.
    /// </summary>
    public int ParticleSortOrderIndexForward { get; set; } = 13;
    public ParticleSystem?[]? ParticleRenderer { get; set; }
    public bool MoveInFrontNotBehind { get; set; }
    public string? LayerId { get; set; }

    public override bool IsValid(out string errorMessage)
    {
        // The array is tested before its entries, as Any would throw on null; an empty array is
        // valid.
        errorMessage = ParticleRenderer is null ? "Particle Renderer is null!"
            : ParticleRenderer.Any(r => r is null) ? "Element in Particle Renderer array is null!" : string.Empty;
        return errorMessage.Length == 0;
    }

    protected override void PlayStep()
    {
        if (ParticleRenderer is null) Scribbet.Error(string.Format("{0} on {1} is null!", string.Empty, nameof(FtueSetFxOrder)), this);
        foreach (var renderer in ParticleRenderer ?? [])
        {
            if (renderer is null)
            {
                Scribbet.Error("Null ParticleSystemRenderer found in array!", this);
                continue;
            }

            // With no LayerId the system keeps its current layer and only its order changes.
            if (!string.IsNullOrEmpty(LayerId)) renderer.SortingLayerName = LayerId;
            renderer.SortingOrder = MoveInFrontNotBehind ? ParticleSortOrderIndexForward : ParticleSortOrderIndexBack;
        }

        Finish();
    }
}
