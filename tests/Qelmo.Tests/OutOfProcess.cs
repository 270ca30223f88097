using Xunit;

namespace Qelmo.Tests;

/// <summary>
/// Tests that play the game in processes of their own: nothing they do touches this process's singletons, so they
/// run beside the in-process games instead of after them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OutOfProcess
{
    public const string Name = "Out of process";
}
