// Every test publishes the one effect manager in its class-level field: they must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
