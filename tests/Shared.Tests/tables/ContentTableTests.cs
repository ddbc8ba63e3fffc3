using CS;

namespace Shared.Tests;

[Collection("log")]
public class ContentTableTests
{
    [Fact]
    public void Every_table_loads_and_cooks_without_a_problem_or_a_logged_error()
    {
        using var log = new TableLog();
        var (protos, check) = ContentTables.Load();

        Assert.Empty(check.Problems.Select(p => p.ToString()));
        Assert.Empty(log.Errors);
        foreach (var type in ContentTables.Types)
            Assert.NotNull(protos.Get(type));
    }
}
