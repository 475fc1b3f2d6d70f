// The engine's static facades read the one running host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
