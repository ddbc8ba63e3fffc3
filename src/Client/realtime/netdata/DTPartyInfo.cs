/*
 * Holds parties as JSON records with short wire names: one form for the service, one for chat, and
 * a change list of clan parties. Service text enters through DTPartyInfo.FromJson, which answers
 * null instead of throwing when the text is empty or malformed. A DTPartyInfoForChat can then be
 * built from that party, with its members turned into chat records. Both forms print through the
 * shared PartyText.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>A party as the real-time party service describes it.</summary>
public class DTPartyInfo
{
    [JsonProperty("key")]
    public long PartyKey;

    [JsonProperty("mid")]
    public string MasterID = "";

    [JsonProperty("mname")]
    public string MasterName = "";

    [JsonProperty("pcnt")]
    public byte PlayerCount;

    [JsonProperty("meminfo")]
    public List<NetMatchPlayerInfo> MemberInfo = [];

    [JsonProperty("ctime")]
    public long CreateTime;

    /// <summary>The party's mode; 0 is a quick match.</summary>
    [JsonProperty("mode")]
    public int GameMode;

    /// <summary>The members listed, whatever the service counts.</summary>
    public int GetMemberCount() => MemberInfo?.Count ?? 0;

    public override string ToString() => PartyText(PartyKey, MasterName, MemberInfo);

    /// <summary>
    /// T lets one body serve both member types, since a List of the chat type does not convert to a
    /// List of its base type. A null list prints no names and a null member an empty one: A, null,
    /// B gives "A,,B".
    /// </summary>
    internal static string PartyText<T>(long key, string master, List<T> members)
        where T : NetMatchPlayerInfo
    {
        var names = new List<string>();
        foreach (var member in members ?? [])
            names.Add(member?.nickname ?? "");
        return $"PartyKey[{key}], MasterName[{master}], MemberName[{string.Join(",", names)}]";
    }

    /// <summary>A party read from the service's JSON text; missing fields keep their defaults.</summary>
    public static DTPartyInfo FromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            var party = JsonConvert.DeserializeObject<DTPartyInfo>(json);
            // An explicit "meminfo": null overwrites the field's initial empty list, so the list
            // is put back. The JSON text "null" yields a null party, returned as it is.
            if (party != null)
                party.MemberInfo ??= [];
            return party;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>A party as a clan-war invitation carries it in chat.</summary>
public class DTPartyInfoForChat
{
    [JsonProperty("key")]
    public long PartyKey;

    [JsonProperty("mid")]
    public string MasterID = "";

    [JsonProperty("mname")]
    public string MasterName = "";

    [JsonProperty("pcnt")]
    public byte PlayerCount;

    [JsonProperty("meminfo")]
    public List<NetMatchPlayerInfoForChat> MemberInfo = [];

    [JsonProperty("ctime")]
    public long CreateTime;

    [JsonProperty("mode")]
    public int GameMode;

    public DTPartyInfoForChat() { }

    /// <summary>
    /// The party must not be null. Null members are skipped while PlayerCount is copied unchanged,
    /// so the two can differ.
    /// </summary>
    public DTPartyInfoForChat(DTPartyInfo party)
    {
        PartyKey = party.PartyKey;
        MasterID = party.MasterID;
        MasterName = party.MasterName;
        PlayerCount = party.PlayerCount;
        CreateTime = party.CreateTime;
        GameMode = party.GameMode;
        foreach (var member in party.MemberInfo ?? [])
            if (member != null)
                MemberInfo.Add(new NetMatchPlayerInfoForChat(member));
    }

    public int GetMemberCount() => MemberInfo?.Count ?? 0;

    public override string ToString() => DTPartyInfo.PartyText(PartyKey, MasterName, MemberInfo);
}

/// <summary>Clan parties added or changed since a time stamp, and the keys of those deleted.</summary>
public class DTUpdateClanPartyList
{
    [JsonProperty("ptlist")]
    public List<DTPartyInfo> PartyList = [];

    [JsonProperty("dellist")]
    public List<long> DeleteList = [];

    [JsonProperty("ts")]
    public long TimeStamp;

    /// <summary>
    /// Json.NET fills fields after this constructor has run, so a "ts" in the text replaces the
    /// current time.
    /// </summary>
    public DTUpdateClanPartyList() => TimeStamp = DateTime.UtcNow.Ticks;

    public DTUpdateClanPartyList(List<DTPartyInfo> list, List<long> deleted, long timeStamp)
    {
        PartyList = list;
        DeleteList = deleted;
        TimeStamp = timeStamp;
    }
}
