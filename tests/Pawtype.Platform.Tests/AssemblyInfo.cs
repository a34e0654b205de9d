// Tests share the engine's current runtime and the global log, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
