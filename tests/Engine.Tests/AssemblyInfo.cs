// The runtime keeps process-wide state (the current world, preferences, the data folder, the log):
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
