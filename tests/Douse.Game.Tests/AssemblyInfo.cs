// The game's managers are process-wide singletons; tests reset and use them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
