using Garvo.UiKit.Audio;

namespace Garvo.Board.Pieces;

// The sound a piece's art makes when the piece is made.
public sealed partial class BlockArtAnimationController
{
    /// <summary>Played once when a piece with this art is made; none for most art.</summary>
    public Sfx? SpawnSfx { get; set; }

    public void PlaySpawnSound()
    {
        if (SpawnSfx is not null) SpawnSfx.Play();
    }
}
