// The mediator is a process-wide singleton, and tests that run a game need it to themselves: no overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
