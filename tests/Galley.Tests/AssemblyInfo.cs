// The game keeps process-wide state (its configuration record and single instances), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
