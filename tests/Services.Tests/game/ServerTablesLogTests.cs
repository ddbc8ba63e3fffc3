namespace Services.Tests.game;

public class ServerTablesLogTests
{
    private sealed class Warnings : CSLoggerInterface
    {
        public readonly List<string> Lines = [];

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text)
        {
            lock (Lines)
                Lines.Add(text);
        }

        public void Error(string text) { }
    }

    /// <summary>The client's own tables are left out of the server without a warning at every start.</summary>
    [Fact]
    public void The_server_registry_makes_its_tables_without_a_warning()
    {
        var sink = new Warnings();
        var before = CSLog.Logger;
        CSLog.Init(sink);
        try
        {
            var protos = ServerTables.NewRegistry();
            Assert.NotNull(protos.Get(ProtoInfoTypes.Item));
            Assert.Null(protos.Get(ProtoInfoTypes.Sound));
        }
        finally
        {
            CSLog.Init(before);
        }
        lock (sink.Lines)
            Assert.DoesNotContain(sink.Lines, line => line.StartsWith("invalid warnings"));
    }
}
