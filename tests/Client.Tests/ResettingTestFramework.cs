/*
 * Gets ClientStatics.Reset to run before each test case by replacing xunit's chain of runners. The
 * assembly attribute names the framework, whose executor starts an assembly runner; that one makes
 * a collection runner, then come the class runner and the method runner. The upper levels override
 * one method each, just to create the next runner of this chain in place of xunit's own. The
 * method runner at the end is the one that adds behaviour. Leaving out a link would bring the
 * stock runners back below it, and the reset would silently stop.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestFramework("Client.Tests.ResettingTestFramework", "Quorvane.Client.Tests")]

namespace Client.Tests;

/// <summary>
/// The usual runner, with the client's process-wide statics put back before each test case, ahead of its
/// fixture's constructor: a test never sees what an earlier one left (<see cref="ClientStatics"/>).
/// </summary>
public sealed class ResettingTestFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, source, sink)
    {
        /// <summary>
        /// The base method returns void, so the caller cannot await the run. It learns of results
        /// and of the end through the messages sent to executionMessageSink.
        /// </summary>
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            // The runner is disposed when the awaited run is over, because the using scope spans
            // the await.
            using var runner = new AssemblyRunner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options
    ) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        /// <summary>
        /// Passes on the base runner's own bus, orderer and cancellation source, so order and
        /// cancelling work as usual. The new aggregator starts with the errors gathered so far, and
        /// what one collection adds does not reach its siblings.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new CollectionRunner(
                testCollection,
                testCases,
                DiagnosticMessageSink,
                messageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                cancellationTokenSource
            ).RunAsync();
    }

    sealed class CollectionRunner(
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    ) : XunitTestCollectionRunner(collection, testCases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        /// <summary>
        /// CollectionFixtureMappings has to be handed down: it holds the fixtures already built for
        /// the collection, which test classes may ask for in their constructors.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                testClass,
                @class,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                CollectionFixtureMappings
            ).RunAsync();
    }

    sealed class ClassRunner(
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures
    )
        : XunitTestClassRunner(
            testClass,
            @class,
            testCases,
            diagnostics,
            bus,
            orderer,
            aggregator,
            cancellation,
            collectionFixtures
        )
    {
        /// <summary>
        /// The constructor arguments are worked out by the class runner before any case runs. Class
        /// and collection fixtures are therefore older than the first reset, and client statics
        /// they set are put back before a test can see them.
        /// </summary>
        protected override Task<RunSummary> RunTestMethodAsync(
            ITestMethod testMethod,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments
        ) =>
            new MethodRunner(
                testMethod,
                Class,
                method,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                constructorArguments
            ).RunAsync();
    }

    sealed class MethodRunner(
        ITestMethod testMethod,
        IReflectionTypeInfo @class,
        IReflectionMethodInfo method,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus bus,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        object[] constructorArguments
    )
        : XunitTestMethodRunner(
            testMethod,
            @class,
            method,
            testCases,
            diagnostics,
            bus,
            aggregator,
            cancellation,
            constructorArguments
        )
    {
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            // Has to come before the base call, which creates the test class: what its constructor
            // loads must outlive the reset. The reset is per case, so a theory whose rows xunit
            // cannot list in advance runs them all as one case after a single reset.
            ClientStatics.Reset();
            return base.RunTestCaseAsync(testCase);
        }
    }
}
