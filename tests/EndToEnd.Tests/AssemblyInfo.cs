// Every test here runs the whole game, whose loader, rating module and menu events are process-wide: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
