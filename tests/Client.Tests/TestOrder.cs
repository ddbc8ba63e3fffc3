// The client is full of process-wide statics and one shared log: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
