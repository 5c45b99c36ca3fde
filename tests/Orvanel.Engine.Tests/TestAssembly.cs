// The engine keeps its loop, scenes and singletons in process-wide state, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
