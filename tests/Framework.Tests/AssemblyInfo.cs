// One game runs per process at a time, and the framework keeps static instances: tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
