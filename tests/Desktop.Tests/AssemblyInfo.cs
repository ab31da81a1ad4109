// The engine layer has one current host per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
