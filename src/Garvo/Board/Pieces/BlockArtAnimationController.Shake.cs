using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

// The art's shake and its render layer against the 3-D figures.
public sealed partial class BlockArtAnimationController
{
    /// <summary>The shake on the art's object (which rests at its piece's art parent); made on the first <see cref="StartShake"/>.</summary>
    public ArtShake? Shake { get; private set; }

    public void StartShake(float amplitude, float frequency)
    {
        Shake ??= GetComponent<ArtShake>() ?? AddComponent<ArtShake>();
        Shake.Amplitude = amplitude;
        Shake.Frequency = frequency;
        Shake.Enabled = true;
    }

    public void StopShake()
    {
        if (Shake is not null) Shake.Enabled = false;
    }

    /// <summary>The art and its children draw on the layer above the 3-D figures, or back on "Default".</summary>
    public void SetRenderAbove3D(bool enable) => Layers.SetLayerRecursively(GameObject, enable ? Layers.Above3DMib : Layers.Default);
}
