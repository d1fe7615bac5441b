namespace Garvo.Tests.Backend;

/// <summary>The backend services keep process-wide state (service locator, request queue, identity): run these tests alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendTestCollection
{
    public const string Name = "Backend";
}
