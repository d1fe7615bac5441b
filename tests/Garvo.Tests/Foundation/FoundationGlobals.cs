namespace Garvo.Tests.Foundation;

/// <summary>Tests of process-wide pieces (dispatcher, secure preferences, reporter, start-up) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class FoundationGlobals
{
    public const string Name = "Foundation process-wide state";
}
