// End-to-end tests start whole games; one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
