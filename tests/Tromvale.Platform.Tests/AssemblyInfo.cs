// The game's shared state is process-wide, so tests that build worlds run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
