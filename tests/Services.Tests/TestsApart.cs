using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestFramework("Services.Tests.TestsApartFramework", "Quorvane.Services.Tests")]

namespace Services.Tests;

/// <summary>
/// The tests of a class marked so run beside one another, as tests of different classes do, instead of one after
/// another: each is a collection of its own, or shares one with the tests of its class that name the same
/// <see cref="TogetherAttribute"/> group. Only for a class whose tests share no port, file, static or process state
/// with each other beyond what tests of different classes already may.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TestsApartAttribute : Attribute;

/// <summary>
/// Tests of a <see cref="TestsApartAttribute"/> class that share something of the process (the standard error they
/// swap and read, say) and so still run one after another: those that name one group share a collection.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TogetherAttribute(string group) : Attribute
{
    public string Group { get; } = group;
}

/// <summary>The usual framework, with the tests of a <see cref="TestsApartAttribute"/> class given collections apart.</summary>
public sealed class TestsApartFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForMethod(
            ITestMethod testMethod,
            bool includeSourceInformation,
            IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions
        ) => base.FindTestsForMethod(Apart(testMethod), includeSourceInformation, messageBus, discoveryOptions);

        /// <summary>The method in its own collection, or its group's, when its class runs its tests apart.</summary>
        private static ITestMethod Apart(ITestMethod testMethod)
        {
            var testClass = testMethod.TestClass;
            if (!testClass.Class.GetCustomAttributes(typeof(TestsApartAttribute)).Any())
                return testMethod;
            var group = testMethod.Method.GetCustomAttributes(typeof(TogetherAttribute)).FirstOrDefault()
                is { } together
                ? together.GetConstructorArguments().Single() as string
                : null;
            var name = $"{testClass.Class.Name} {group ?? testMethod.Method.Name}";
            // Named, not drawn at random, so a collection is the same one on every discovery of the same tests.
            var id = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));
            var collection = new TestCollection(testClass.TestCollection.TestAssembly, null, name, id);
            return new TestMethod(new TestClass(collection, testClass.Class), testMethod.Method);
        }
    }
}
