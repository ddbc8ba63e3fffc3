/*
 * Compares two int scores without subtraction, so extreme values cannot overflow.
 */
namespace Client;

/// <summary>Orders total scores ascending.</summary>
public sealed class XPlayerTotalScoreComparer : IComparer<int>
{
    public int Compare(int x, int y) =>
        x < y ? -1
        : y < x ? 1
        : 0;
}
