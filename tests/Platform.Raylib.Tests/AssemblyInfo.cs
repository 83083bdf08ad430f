// raylib has one window per process: every test draws into it in turn.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
