using System.Globalization;

namespace CS;

/// <summary>
/// The game constants: every value kept as its text under its key, read on demand by type, and cooked into the
/// typed fields and per-rarity tables that the item and season rules use.
/// </summary>
public partial class CSProtoInfoManager_GameConst : OrderedDictionary<Constant.key, string>, CSProtoInfoManagerBase
{
    public CSProtoInfoManager_GameConst()
        : base(GameConstantKeyComparer.Instance) { }

    public string Filename { get; private set; } = string.Empty;

    /// <summary>Keys compare by value and hash to their value.</summary>
    public sealed class GameConstantKeyComparer : IEqualityComparer<Constant.key>
    {
        public static readonly GameConstantKeyComparer Instance = new();

        public bool Equals(Constant.key x, Constant.key y) => x == y;

        public int GetHashCode(Constant.key obj) => (int)obj;
    }

    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    /// <summary>A name that is no key, or a key given twice, fails the load.</summary>
    public virtual bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<Constant.info, Constant.document>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            if (!TryParseKey((row.strName ?? string.Empty).Trim(), out var key))
            {
                CSLog.Error("unknown game constant name : " + row.strName);
                throw new ProtoInfoXmlException(loader.Filename, row.strName, ProtoInfoCheck.LineOf(row), 0);
            }
            if (!TryAdd(key, row.strValue ?? string.Empty))
                throw ProtoInfoRows.RepeatedKey(loader.Filename, key, row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>A key by its name in any letter case; numbers and the bounds none and end name no constant.</summary>
    public static bool TryParseKey(string name, out Constant.key key)
    {
        key = Constant.key.none;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]))
            return false;
        return Enum.TryParse(name.ToLowerInvariant(), false, out key)
            && key != Constant.key.none
            && key != Constant.key.end;
    }

    /// <summary>The constants by key name, as the option records read them.</summary>
    public IReadOnlyDictionary<string, string> ByName()
    {
        var named = new Dictionary<string, string>(Count, StringComparer.Ordinal);
        foreach (var (key, value) in this)
            named[key.ToString()] = value;
        return named;
    }

    public void SetConst(Constant.key _key, string _value) => this[_key] = _value;

    public void SetConst(Constant.key _key, int _value) => this[_key] = _value.ToString(CultureInfo.InvariantCulture);

    public bool TryGetValue(Constant.key key, out int v)
    {
        v = 0;
        return TryGetValue(key, out string text) && ReadInt(text, out v);
    }

    public bool TryGetValue(Constant.key key, out float v)
    {
        v = 0;
        return TryGetValue(key, out string text) && ReadFloat(text, out v);
    }

    public bool TryGetValue(Constant.key key, out double v)
    {
        v = 0;
        return TryGetValue(key, out string text) && ReadDouble(text, out v);
    }

    public bool TryGetValue(Constant.key key, out bool v)
    {
        v = false;
        return TryGetValue(key, out string text) && bool.TryParse(text?.Trim(), out v);
    }

    /// <summary>A constant by name: lower-cased, not trimmed; a name that is no key logs and reports false.</summary>
    public bool TryGetValue(string key_str, out string v)
    {
        v = string.Empty;
        var key = Util.Enumer.parse<Constant.key>(key_str);
        if (key == Constant.key.none || !TryGetValue(key, out string text))
            return false;
        v = text;
        return true;
    }

    public bool TryGetValue(string key_str, out int v)
    {
        v = 0;
        return TryGetValue(key_str, out string text) && ReadInt(text, out v);
    }

    public bool TryGetValue(string key_str, out float v)
    {
        v = 0;
        return TryGetValue(key_str, out string text) && ReadFloat(text, out v);
    }

    public bool TryGetValue(string key_str, out double v)
    {
        v = 0;
        return TryGetValue(key_str, out string text) && ReadDouble(text, out v);
    }

    public bool TryGetValue(string key_str, out bool v)
    {
        v = false;
        return TryGetValue(key_str, out string text) && bool.TryParse(text?.Trim(), out v);
    }

    public int GetValue(Constant.key k, int Default) => TryGetValue(k, out int v) ? v : Default;

    public float GetValue(Constant.key k, float Default) => TryGetValue(k, out float v) ? v : Default;

    public double GetValue(Constant.key k, double Default) => TryGetValue(k, out double v) ? v : Default;

    public bool GetValue(Constant.key k, bool Default) => TryGetValue(k, out bool v) ? v : Default;

    int Int(Constant.key k, int Default) => GetValue(k, Default);

    /// <summary>A constant the game cannot run without: a missing one raises to the caller.</summary>
    string Required(Constant.key k) =>
        TryGetValue(k, out string text) ? text : throw new KeyNotFoundException("missing game constant " + k);

    int RequiredInt(Constant.key k) =>
        int.Parse(Required(k).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    static bool ReadInt(string text, out int v) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    static bool ReadFloat(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    static bool ReadDouble(string text, out double v) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);
}
