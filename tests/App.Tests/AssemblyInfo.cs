// One game runs per process at a time: tests that start the game must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
