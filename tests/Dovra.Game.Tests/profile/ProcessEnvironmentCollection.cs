namespace Dovra.Game.Tests.Profile;

/// <summary>
/// Tests that change what every game in the process reads, such as environment variables. They run alone, after
/// the tests that run side by side.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string NAME = "Process environment";
}
