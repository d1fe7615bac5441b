using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;

namespace Garvo.Tests.Supers;

/// <summary>A super that writes down when each step of its life comes, queues the pieces at its cells and reports a chosen grade.</summary>
public sealed class ProbeSuper : MibSuper<ProbeConfig>
{
    public const string MibId = "Probe";

    public List<(string Step, float GameTime)> Steps { get; } = new();
    public SuperPerformance Performance { get; set; }

    /// <summary>Whether the effect opens an interaction that the test closes.</summary>
    public bool Interactive { get; set; }

    public static Template Template(Action<ProbeSuper>? configure = null) =>
        new SuperTemplateBuilder<ProbeSuper, ProbeConfig>(MibId)
            .Configs(_ => new ProbeConfig())
            .Configure((super, _) => configure?.Invoke(super))
            .Build();

    public override SuperPerformance GetSuperPerformance() => Performance;

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.Cells.Length ?? 0;

    public override void OnSuperStart() => Note(nameof(OnSuperStart));

    public override void OnSuperStartDelayElapse()
    {
        Note(nameof(OnSuperStartDelayElapse));
        if (Interactive) OnSuperInteractionBegin();
        else base.OnSuperStartDelayElapse();
    }

    public override void OnSuperEnd()
    {
        Note(nameof(OnSuperEnd));
        base.OnSuperEnd();
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        Note(nameof(CreateSuperCommandSequence));
        var config = SuperConfigForCurrentLevel!;
        var sequence = MakeClearMibsSequence(config.Cells, 0f, config.TimePerCell);
        sequence.AddCommand(() => Note("EffectComplete"));
        return sequence;
    }

    /// <summary>Closes the open interaction and runs the effect, as a mini-game's end does.</summary>
    public void FinishInteraction()
    {
        OnSuperInteractionEnd();
        base.OnSuperStartDelayElapse();
    }

    private void Note(string step) => Steps.Add((step, Time.Time));
}

public sealed class ProbeConfig : SuperConfig
{
    public Garvo.Board.Model.BoardPosition[] Cells = [new(3, 3)];
    public float TimePerCell;
}
