// Engine hosts are per process: tests that make one run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
