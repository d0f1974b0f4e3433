// engine state (the world, the clock, the log sinks) is global: tests run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
