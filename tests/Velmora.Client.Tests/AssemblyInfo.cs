// Tests drive the one current game world; they must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
