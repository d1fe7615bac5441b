/*
 * Builds the star presentation from a template and queues its steps on the caller's sequence
 * without executing it; the instance destroys itself when that sequence completes.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;

namespace Garvo.Rewards.StarLevel;

/// <summary>Makes the star-level-up presentation under a parent and appends its steps to a caller's sequence.</summary>
public sealed class StarLevelUpSequenceHelper : Component
{
    public Template? PlayerStarLevelUpSequenceTemplate { get; set; }

    public PlayerStarLevelUpSequence? AppendPlayerStarLevelUpSequence(CommandSequence commandSequence, Transform parentTransform,
        PlayerStarLevelUpSequenceParams parameters)
    {
        // A null result means no steps were appended.
        if (PlayerStarLevelUpSequenceTemplate is null) return null;
        var sequence = World.Instantiate(PlayerStarLevelUpSequenceTemplate, parentTransform).GetComponent<PlayerStarLevelUpSequence>();
        if (sequence is null) return null;
        // Must precede AppendSequence, which reads the star count and scrim set here: three stars
        // queue three launch-and-delay pairs.
        sequence.Initialize(parameters);
        sequence.AppendSequence(commandSequence);
        return sequence;
    }
}
