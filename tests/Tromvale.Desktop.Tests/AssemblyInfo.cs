// Worlds made by the tests become the process-wide current world, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
