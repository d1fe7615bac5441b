namespace Garvo.Level;

/// <summary>Keeps a level's clock from running out, for the galleries that play supers on a live level.</summary>
public sealed class EndlessClock : Engine.Scene.Component
{
    private const float TopUpBelow = 10f;
    private const float TopUpTo = 60f;

    public Match3Controller? Level { get; set; }

    protected override void Update()
    {
        if (Level?.TimeController is { } clock && clock.TimeLeft < TopUpBelow) clock.TimeLeft = TopUpTo;
    }
}
