using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level;
using Garvo.Level.Commands;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class AddTimeSuperConfig : SuperConfig
{
    /// <summary>Seconds added to the level clock over <see cref="SuperConfig.SuperDuration"/>.</summary>
    public float TimeToAdd;
}

/// <summary>Gives the player more time: the stopped level clock climbs by the configured seconds over the super's duration.</summary>
public class AddTimeSuper : MibSuper<AddTimeSuperConfig>
{
    public override int GetSuperNumericEffect() => (int)MathF.Round(SuperConfigForCurrentLevel?.TimeToAdd ?? 0f, MidpointRounding.ToEven);

    public override CommandSequence CreateSuperCommandSequence()
    {
        var config = SuperConfigForCurrentLevel;
        var sequence = new CommandSequence();
        if (GameBoard?.Level is Match3Controller level)
            sequence.AddCommand(new AddToClockOverTimeCommand(level, level.TimeController, config?.TimeToAdd ?? 0f, config?.SuperDuration ?? 0f));
        else sequence.AddCommand(new DelayCommand(GameBoard, config?.SuperDuration ?? 0f));
        return sequence;
    }
}
