// Every test drives the one current engine, so the tests of an assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
