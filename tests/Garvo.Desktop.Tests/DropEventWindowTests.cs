using Garvo.Desktop.Tests.Window;
using Garvo.Events.Drop;

namespace Garvo.Desktop.Tests;

/// <summary>"--scene gameplay" in the drop event's week: embers on the board.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class DropEventWindowTests(WindowFixture window) : GameplayEventWindowTests(window)
{
    [WindowFact]
    public Task TheLevelPlaysTheDropEvent() => PlaysTheRunningEvent("2026-01-06T10:00:00Z", typeof(DropEventGameplayController));
}
