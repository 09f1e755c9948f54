// The engine's facades are process-wide, so tests that step an engine run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
