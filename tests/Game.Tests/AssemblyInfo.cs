// The engine layer has one current host, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
