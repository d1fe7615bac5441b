using Garvo.Board.Model;
using Garvo.Engine.Graphics;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ScrollChoice;

public sealed class FurnaxSuperConfig : SuperConfig
{
    public List<Probability> Probabilities = new();

    /// <summary>From the pick to the figure's exit; also how long the spawn effects stay attached.</summary>
    public float SuperAnimationAfterSelectionDelay;

    /// <summary>From the end of the board effect to the end of the super.</summary>
    public float EndAfterSelectionDelay;

    /// <summary>Time to pick; 0 or less waits for ever.</summary>
    public float InteractionTimeoutDuration = 5f;

    public float MatchTransformDelay = 0.25f;

    /// <summary>A prize: how many pieces turn into which block type, with its raffle tickets. The icon plays no part in equality.</summary>
    public sealed record Probability(BlockType BlockType, int Weight, int SpawnAmount)
    {
        public Sprite? Icon { get; init; }

        public bool Equals(Probability? other) =>
            other is not null && BlockType == other.BlockType && Weight == other.Weight && SpawnAmount == other.SpawnAmount;

        public override int GetHashCode() => HashCode.Combine(BlockType, Weight, SpawnAmount);
    }
}
