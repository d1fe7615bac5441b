using Garvo.Desktop.Tests.Window;
using Garvo.Events.Obstacles;

namespace Garvo.Desktop.Tests;

/// <summary>"--scene gameplay" in the obstacle event's week: a layout of storm clouds on the board.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class ObstacleEventWindowTests(WindowFixture window) : GameplayEventWindowTests(window)
{
    [WindowFact]
    public Task TheLevelPlaysTheObstacleEvent() => PlaysTheRunningEvent("2026-01-13T10:00:00Z", typeof(ObstacleEventGameplayController));
}
