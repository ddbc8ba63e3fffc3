namespace CS;

/// <summary>A content drawn from a gacha, with the lottery row that produced it.</summary>
public class CSContentFromGacha : CSContent
{
    public int LotteryId;

    public CSContentFromGacha()
        : base(CSContentType.none) { }
}
