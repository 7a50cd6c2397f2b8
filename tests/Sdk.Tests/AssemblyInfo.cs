// One game runs per process at a time: tests that start hosts must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
