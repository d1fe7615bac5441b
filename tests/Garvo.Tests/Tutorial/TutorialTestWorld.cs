using Garvo.Engine.Scene;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Tutorial;

/// <summary>A new player with headless frames, for tutorial sequences and steps built in code.</summary>
public sealed class TutorialTestWorld : IDisposable
{
    public TutorialTestWorld()
    {
        Player.NewPlayer();
        FtueSequence.ResetForTests();
        FtueCompletionReporter.ResetForTests();
    }

    public PlayerTestWorld Player { get; } = new();

    public LogCapture Log { get; } = LogCapture.Start();

    public World World => Player.Host.World;

    /// <summary>A sequence for a tutorial with one child object per step.</summary>
    public FtueSequence Sequence(FtueId id, params Func<GameObject, FtueStep>[] steps)
    {
        var sequence = World.CreateObject(id.ToString()).AddComponent<FtueSequence>();
        sequence.FtueId = id;
        sequence.SetSteps(steps.Select((make, i) => make(World.CreateObject("Step" + i, sequence.Transform))));
        return sequence;
    }

    public void Dispose()
    {
        FtueSequence.ResetForTests();
        Log.Dispose();
        Player.Dispose();
    }
}

/// <summary>Finishes as it is played.</summary>
public sealed class InstantStep : FtueStep
{
    public int Plays { get; private set; }

    protected override void PlayStep()
    {
        Plays++;
        Finish();
    }
}

/// <summary>Waits until the test finishes it.</summary>
public sealed class HeldStep : FtueStep
{
    public bool Playing { get; private set; }

    protected override void PlayStep() => Playing = true;
}

/// <summary>Records when it is switched on and off, into a shared log.</summary>
public sealed class RecordingAdditive : FtueAdditive
{
    public List<string> Record { get; set; } = [];

    public override void Enable() => Record.Add("enable");

    public override void Disable() => Record.Add("disable");
}
