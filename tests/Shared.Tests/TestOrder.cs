// The rules log through one process-wide sink, so a test that records the log would also catch lines written by
// a test running beside it. The whole suite runs in about a second; running it serially keeps every log exact.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
