// Engine tests share the running-engine static, so they never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
