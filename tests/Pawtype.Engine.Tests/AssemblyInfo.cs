// Each test class is a collection of its own, and the collections run side by side; the classes that share the
// process's state (the current runtime, the log's sinks, the environment, the app's statics) are in one collection,
// SharedState, that runs alone after the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
