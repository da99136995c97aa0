// A process holds one Stage at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
