// The benchmarks play the game, whose components reach each other through process-wide static instances.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
