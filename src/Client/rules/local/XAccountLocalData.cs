using Newtonsoft.Json;

namespace Client;

/// <summary>One account's choices on this device. Nothing here saves; the device record saves around it.</summary>
public class XAccountLocalData
{
    [JsonProperty("event_attend_last_show_time")]
    public DateTime EventAttendanceLastShowTime = DateTime.MinValue;

    [JsonProperty("last_selected_party")]
    public CharPartyId LastSelectedParty = CharPartyId.Party1;

    [JsonProperty("party_local_setting")]
    public Dictionary<CharPartyId, XPartyLocalData> partyLocalData = [];

    [JsonProperty("tagskill_local_setting")]
    public IncreasableDictionary<int> tagSkillData = [];

    [JsonProperty("game_evaluate_done_state")]
    public bool Game_evaluate_done_state;

    [JsonProperty("game_evaluate_winning_streak_count")]
    public int Game_evaluate_winning_streak_count;

    [JsonProperty("clan_box_progress")]
    public KeyValuePair<int, int> clanBoxProgress = new(0, 0);

    public virtual void SetSelectParty(CharPartyId party) => LastSelectedParty = party;

    /// <summary>The party's record; created and kept when missing and <paramref name="create"/> is set, else null.</summary>
    public virtual XPartyLocalData GetPartyLocalData(CharPartyId party, bool create)
    {
        if (partyLocalData.TryGetValue(party, out var data))
            return data;
        if (!create)
            return null;
        data = new XPartyLocalData();
        partyLocalData[party] = data;
        return data;
    }

    public virtual void ResetPartyLocalData() => partyLocalData.Clear();

    /// <summary>The tag skill chosen for the hero, 0 when none.</summary>
    public virtual int GetTagSkillData(int characterId) => tagSkillData.TryGetValue(characterId, out var id) ? id : 0;

    public virtual void ResetGameEvalutate()
    {
        Game_evaluate_done_state = false;
        Game_evaluate_winning_streak_count = 0;
    }

    public CharPartyId GetLastSelectParty() => LastSelectedParty;
}
