/*
 * Alternates a text between two materials, with TreatmentSwap remembering which one the next call
 * applies.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.Text;

/// <summary>Swaps a rich text's font material between its original and a treatment, one step per call.</summary>
public sealed class UpdateLettraFontTreatment : Component
{
    public UiText? LettraText { get; set; }
    public Material? NewMaterial { get; set; }
    public Material? OriginalMaterial { get; set; }
    /// <summary>
    /// True means the next call applies the original material, so by default the first call does
    /// that.
    /// </summary>
    public bool TreatmentSwap { get; set; } = true;

    public void UpdateTextTreatment()
    {
        var text = LettraText ??= GetComponent<UiText>();
        if (text is null) return;
        if (TreatmentSwap)
        {
            text.Material = OriginalMaterial;
            TreatmentSwap = false;
        }
        else if (NewMaterial is not null)
        {
            // Without a new material the flag stays false, and calls change nothing until one is
            // assigned.
            text.Material = NewMaterial;
            TreatmentSwap = true;
        }
    }
}
