// The game's shared match state is class-level, as on the device: tests must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
