/*
 * Links each complex currency to its content type and to the statistics that count its gains and
 * spending. Cooking builds everything from ComplexCurrencyType, and both lookups read what it
 * built, so they find nothing before it has run.
 */
namespace CS;

/// <summary>A tracked currency: the content that carries it and the statistics of what is gained and spent.</summary>
public class CurrencyInfo(Currency currency, CSContentType contentType, Stat.Type increaseStat, Stat.Type decreaseStat)
{
    public Currency Currency { get; set; } = currency;
    public CSContentType ContentType { get; set; } = contentType;
    public Stat.Type IncreaseStat { get; set; } = increaseStat;
    public Stat.Type DecreaseStat { get; set; } = decreaseStat;
}

/// <summary>The two complex currencies, built in code: there is no document.</summary>
public class CSProtoInfoManager_Currency : List<int>, CSProtoInfoManagerBase
{
    /// <summary>
    /// The single source for Cooking: a currency added here also needs a content type and
    /// statistics that follow the naming pattern used there.
    /// </summary>
    public static readonly List<Currency> ComplexCurrencyType = [Currency.Crystal, Currency.Gold];

    readonly Dictionary<Currency, CurrencyInfo> _list = [];
    readonly List<CSContentType> _contentTypeList = [];

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    /// <summary>
    /// There is nothing to read, so loading succeeds without touching the loader.
    /// </summary>
    public bool LoadFromLocalFile(CSFileLoaderBase loader) => true;

    public bool Cooking(CSProtoInfoManagers protos)
    {
        _list.Clear();
        _contentTypeList.Clear();
        foreach (var currency in ComplexCurrencyType)
        {
            // Statistics are found by name: Gold becomes "gold", which leads to accum_gold and
            // consume_gold. The match is case-sensitive, hence the lower case.
            var name = currency.ToString().ToLowerInvariant();
            var contentType = CSHelper.ContentTypeFromCurrency(currency);
            // The result of the parse is not looked at; a name the enum lacks leaves the default
            // statistic.
            Enum.TryParse<Stat.Type>("accum_" + name, out var increase);
            Enum.TryParse<Stat.Type>("consume_" + name, out var decrease);
            _list[currency] = new CurrencyInfo(currency, contentType, increase, decrease);
            _contentTypeList.Add(contentType);
        }
        return true;
    }

    public bool IsComplexCurrency(CSContentType Type) => _contentTypeList.Contains(Type);

    /// <summary>
    /// A currency that is not tracked gives the enum's default value, not an error, so callers who
    /// need to tell the difference must check first.
    /// </summary>
    public Stat.Type GetStat(bool IsIncrease, Currency currency) =>
        _list.TryGetValue(currency, out var info) ? (IsIncrease ? info.IncreaseStat : info.DecreaseStat) : default;
}
