using System.Diagnostics;
using System.Net;

namespace Services.Tests;

/// <summary>
/// The tables of budgets by address hold a bounded number of them: once full, asks of ever new addresses, as a sender
/// who writes any source address he likes makes them, cost next to nothing each, and budgets whole again make room.
/// </summary>
public sealed class KeptBudgetsTests
{
    private const int Kept = 4096;

    private static IPAddress Address(int i) => new([10, (byte)(i >> 16), (byte)(i >> 8), (byte)i]);

    [Fact]
    public void Asks_of_new_addresses_once_the_table_is_full_of_budgets_in_use_do_not_each_walk_it()
    {
        var shares = new AddressBudgets((4096, 1024), Kept);
        // Every kept address has spent its whole share, so none may be let go meanwhile.
        for (var i = 0; i < Kept; i++)
            Assert.True(shares.EventsOf(Address(i), 0)!.Take(2 * 4096, 0));

        const int Asks = 200_000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Asks; i++)
            Assert.Null(shares.EventsOf(Address(Kept + i), 0));
        Assert.True(
            watch.ElapsedMilliseconds < 1_000,
            $"{Asks} asks of new addresses with the table full took {watch.ElapsedMilliseconds} ms"
        );
    }

    [Fact]
    public void Budgets_whole_again_make_room_for_new_addresses_and_those_in_use_stay()
    {
        var table = new KeptBudgets<IPAddress>(10, 10, 4);
        for (var i = 0; i < 4; i++)
            table.Of(Address(i), 0)!.Take(i < 2 ? 10 : 1, 0);
        // At 0.5 s the two used lightly are whole again; the two spent are not.
        Assert.NotNull(table.Of(Address(10), 500));
        Assert.NotNull(table.Of(Address(11), 500));
        Assert.Null(table.Of(Address(12), 500));
        Assert.Equal(4, table.Count);
        Assert.NotNull(table.Find(Address(0)));
        Assert.NotNull(table.Find(Address(1)));
    }
}
