global using Engine;
global using Xunit;

// The engine is a set of process-wide statics: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
