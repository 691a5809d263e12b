// Controllers keep a static instance; tests of whole games must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
