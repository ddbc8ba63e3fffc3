/*
 * Reads and changes the entry of the account signed in on this device. Entries are found through
 * currentLoginAID, so SetCurrentLoginAID has to run before the other methods. Plain reads use
 * FindCurrentAccountData and fall back to a default when there is no entry, while writes that must
 * not be lost use GetCurrentAccountData, which adds one. Setters of stored values and the resets
 * end in SaveLocalData, which queues the whole device record.
 */
namespace Client;

public partial class XLocalData
{
    public void SetCurrentLoginAID(string aid) => currentLoginAID = aid;

    public virtual void SaveLocalData() => XLocalDataSaver.Save(this);

    /// <summary>
    /// A dictionary lookup throws on a null key, so a null account id is swapped for a valid one.
    /// GetCurrentAccountData must make the same swap, or an entry it created would not be found
    /// again.
    /// </summary>
    private XAccountLocalData FindCurrentAccountData() =>
        accountLocalDataDic.TryGetValue(currentLoginAID ?? "", out var data) ? data : null;

    /// <summary>The current account's entry, created when missing (not saved).</summary>
    public virtual XAccountLocalData GetCurrentAccountData()
    {
        var data = FindCurrentAccountData();
        if (data != null)
            return data;
        data = new XAccountLocalData();
        accountLocalDataDic[currentLoginAID ?? ""] = data;
        return data;
    }

    public CharPartyId GetLastSelectParty() => FindCurrentAccountData()?.GetLastSelectParty() ?? CharPartyId.Party1;

    /// <summary>
    /// With create false and no entry yet, the choice is dropped and nothing is saved.
    /// </summary>
    public virtual void SetSelectParty(CharPartyId party, bool create)
    {
        var data = create ? GetCurrentAccountData() : FindCurrentAccountData();
        if (data == null)
            return;
        data.SetSelectParty(party);
        SaveLocalData();
    }

    /// <summary>
    /// Only a newly created account entry triggers a save here. A party record added to an existing
    /// entry stays in memory until a later save, so callers that change it must save, as
    /// SetPartyTalentPage does.
    /// </summary>
    public virtual XPartyLocalData GetPartyLocalData(CharPartyId party, bool create)
    {
        var data = FindCurrentAccountData();
        if (data == null)
        {
            if (!create)
                return null;
            data = GetCurrentAccountData();
            SaveLocalData();
        }
        return data.GetPartyLocalData(party, create);
    }

    public virtual void SetPartyTalentPage(CharPartyId party, int page)
    {
        GetPartyLocalData(party, true).SetTalentPage(page);
        SaveLocalData();
    }

    public virtual int GetTagSkillLocalData(int characterId) =>
        FindCurrentAccountData()?.GetTagSkillData(characterId) ?? 0;

    public virtual void SetTagSkillLocalData(int characterId, int tagSkillId)
    {
        GetCurrentAccountData().tagSkillData[characterId] = tagSkillId;
        SaveLocalData();
    }

    public virtual void ResetPartyLocalData()
    {
        var data = FindCurrentAccountData();
        if (data == null)
            return;
        data.ResetPartyLocalData();
        SaveLocalData();
    }

    public virtual void ResetGameEvalutate()
    {
        GetCurrentAccountData().ResetGameEvalutate();
        SaveLocalData();
    }

    /// <summary>
    /// Per account, unlike the device-wide EventAttendanceLastTime that ResetEventShopPopupTime
    /// clears.
    /// </summary>
    public void SaveEventAttendanceLastShowTime(DateTime time)
    {
        GetCurrentAccountData().EventAttendanceLastShowTime = time;
        SaveLocalData();
    }
}
