// The game keeps class-wide state (single instances, cross-scene selections), as games do; hosts in
// one process therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
