using Newtonsoft.Json;

namespace CS;

public enum CommitType
{
    None = 0,
    Upsert = 1,
    Remove = 2,
}

/// <summary>Base of every record the server stores as a document entry with a compare-and-swap value and a lifetime.</summary>
public abstract class DBEntry
{
    [JsonIgnore]
    public string InsertStack;

    [JsonIgnore]
    public ulong Cas;

    [JsonProperty("padding")]
    public string padding;

    [JsonProperty("TTL")]
    public uint TTL;

    [JsonIgnore]
    public CommitType CommitType;

    public abstract bool Update();

    public abstract bool Remove();

    /// <summary>Removes for <see cref="CommitType.Remove"/>, otherwise (also for None) upserts; a failure is logged.</summary>
    public bool Commit()
    {
        var done = CommitType == CommitType.Remove ? Remove() : Update();
        if (done)
            return true;
        CSLog.Error("Commit Error => action:{0}, type:{1}", CommitType, ToString());
        return false;
    }
}
