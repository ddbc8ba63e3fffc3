using Xunit.Abstractions;
using Xunit.Sdk;

// The client is full of process-wide statics and one shared log: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
[assembly: Xunit.TestCaseOrderer("Client.Tests.ShuffledOrder", "Quorvane.Client.Tests")]
[assembly: Xunit.TestCollectionOrderer("Client.Tests.ShuffledOrder", "Quorvane.Client.Tests")]

namespace Client.Tests;

/// <summary>
/// The usual order, or a shuffled one when QUORVANE_TEST_SEED holds a number: every test must pass after any other,
/// and a seed that fails can be run again as it was.
/// </summary>
public sealed class ShuffledOrder(IMessageSink sink) : ITestCaseOrderer, ITestCollectionOrderer
{
    readonly DefaultTestCaseOrderer m_cases = new(sink);
    readonly DefaultTestCollectionOrderer m_collections = new();

    static int? Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_TEST_SEED"), out var seed) ? seed : null;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases)
        where TTestCase : ITestCase
    {
        var ordered = m_cases.OrderTestCases(testCases);
        return Seed is { } seed ? Shuffle(ordered, seed, c => c.UniqueID) : ordered;
    }

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = m_collections.OrderTestCollections(testCollections);
        return Seed is { } seed ? Shuffle(ordered, seed, c => c.DisplayName) : ordered;
    }

    /// <summary>A shuffle keyed on the seed and each item's own name, so one seed gives one order on every run.</summary>
    static List<T> Shuffle<T>(IEnumerable<T> items, int seed, Func<T, string> name)
    {
        var list = new List<T>(items);
        list.Sort((a, b) => string.CompareOrdinal(name(a), name(b)));
        var rng = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
