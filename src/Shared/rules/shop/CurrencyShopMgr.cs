/*
 * Maps a currency type to the object that tells its pack's return: Create builds a CSGoldShopMgr
 * for Currency.Gold and throws ArgumentException for other types.
 */
namespace CS;

/// <summary>What buying a currency pack returns.</summary>
public abstract class CurrencyShopMgr
{
    public abstract int CalcReturn(int count);

    public static CurrencyShopMgr Create(Currency type) =>
        type == Currency.Gold ? new CSGoldShopMgr() : throw new ArgumentException("invalid current shop type:" + type);
}

public class CSGoldShopMgr : CurrencyShopMgr
{
    private const int GoldPackReturn = 50000;

    public override int CalcReturn(int count) => GoldPackReturn;
}
