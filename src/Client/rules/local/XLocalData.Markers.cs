/*
 * Updates the device-wide markers: accepted terms, popup times, relics already shown, counters,
 * region and skill damage. These values belong to the device, so they do not depend on the
 * signed-in account. Mutators end in SaveLocalData except ResetTeamMangeData, which leaves that to
 * its caller.
 */
namespace Client;

public partial class XLocalData
{
    public virtual void ResetTerms()
    {
        Terms_state = false;
        SaveLocalData();
    }

    public virtual void ResetEventShopPopupTime()
    {
        DayItemPopupLastTime = DateTime.MinValue;
        EventAttendanceLastTime = DateTime.MinValue;
        PopupShopLastTimeList.Clear();
        SaveLocalData();
    }

    /// <summary>True when the player has not yet seen one of these relics.</summary>
    public bool IsNewRelic(Dictionary<int, int> relics)
    {
        if (relics == null)
            return false;
        // Only the id counts, not the level: with relic 10 shown at level 1, {10: 5} gives false
        // and {10: 5, 11: 1} gives true.
        foreach (var id in relics.Keys)
            if (!RelicShowed.ContainsKey(id))
                return true;
        return false;
    }

    /// <summary>
    /// Merges into the shown relics: levels are overwritten and ids missing from the argument stay.
    /// A null argument changes nothing but still saves.
    /// </summary>
    public virtual void SetShowedRelic(Dictionary<int, int> relics)
    {
        if (relics != null)
            foreach (var (id, level) in relics)
                RelicShowed[id] = level;
        SaveLocalData();
    }

    public void SetTitleCount(int count)
    {
        TitleCount = count;
        SaveLocalData();
    }

    /// <summary>Back to the team-management markers of a fresh device; the caller saves.</summary>
    public void ResetTeamMangeData()
    {
        RelicShowed.Clear();
        TalentPointCount = 0;
        // Must match the initializer of TitleCount, which starts at 1 and not 0.
        TitleCount = 1;
    }

    public void SetIsEventRecommenderQuestNewBage(bool value)
    {
        IsEventRecommenderQuestNewBage = value;
        SaveLocalData();
    }

    public void SaveRegionData(ConnectEnum.RegionType value)
    {
        region = value;
        SaveLocalData();
    }

    public void AddMySkillRecord(int skillId, long damage)
    {
        // A skill without a record starts from 0, so damage of 300 and then 200 leaves 500.
        mySkillRecord[skillId] = mySkillRecord.GetValueOrDefault(skillId) + damage;
        SaveLocalData();
    }

    public void ClearMySkillRecord()
    {
        mySkillRecord.Clear();
        SaveLocalData();
    }
}
