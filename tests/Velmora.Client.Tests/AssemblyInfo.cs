// Tests share the singletons and the engine runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
