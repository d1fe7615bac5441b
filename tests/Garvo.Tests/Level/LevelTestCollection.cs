namespace Garvo.Tests.Level;

/// <summary>A level reaches the player state, the shell, the service locator and static switches: run these tests alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelTestCollection
{
    public const string Name = "Level";
}
