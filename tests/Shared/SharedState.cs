namespace Pawtype.Testing;

/// <summary>
/// The test classes that share the process's state: the current runtime, the log's sinks, environment variables or
/// the app's statics. They run one at a time, after the classes that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedState
{
    public const string Name = "Shared state";
}
