using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>
/// The front end's return requests live in the program, not in a game: tests that set them or
/// read them run alone, so that no other test's menu takes a request meant for theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontEndRequests
{
    public const string Name = "Front end return requests";
}
