/*
 * Holds one reward's payload, where Type tells which fields count: the gold amount, the item id
 * and level, or the hero id and level. SetGold, SetItem and SetChar set type and payload together
 * and leave the fields of the other kinds as they were. SetReceived then flags the reward and
 * hands it to the session's XRewardManager for counting.
 */
namespace Client;

/// <summary>One reward announced by a match-entry reply: the clear reward or a treasure.</summary>
public class XReward
{
    private XRewardCategory m_nRewardCategory = XRewardCategory.None;
    private CSContentType m_nRewardType = CSContentType.none;
    private bool m_bReceived;
    private string m_UID = string.Empty;
    private int m_nGold;
    private int m_nItemID;
    private int m_nItemLevel = 1;
    private int m_nCharID;
    private int m_nCharLevel = 1;

    public string UID => m_UID;
    public XRewardCategory Category => m_nRewardCategory;
    public CSContentType Type => m_nRewardType;
    public int Gold => m_nGold;
    public int ItemID => m_nItemID;
    public int ItemLevel => m_nItemLevel;
    public int CharID => m_nCharID;
    public int CharLevel => m_nCharLevel;
    public bool Received => m_bReceived;

    /// <summary>Empties the reward; its category stays.</summary>
    public void Clear()
    {
        m_UID = string.Empty;
        m_nRewardType = CSContentType.none;
        m_nGold = 0;
        m_nItemID = 0;
        m_nItemLevel = 1;
        m_nCharID = 0;
        m_nCharLevel = 1;
        m_bReceived = false;
    }

    public void SetType(CSContentType type) => m_nRewardType = type;

    public void SetCategory(XRewardCategory category) => m_nRewardCategory = category;

    /// <summary>
    /// A null uid is stored as an empty string, so readers of UID need no null test.
    /// </summary>
    public void SetUID(string uid) => m_UID = uid ?? string.Empty;

    public void SetGold(int gold)
    {
        m_nRewardType = CSContentType.gold;
        m_nGold = gold;
    }

    public void SetItem(int id, int level)
    {
        m_nRewardType = CSContentType.item;
        m_nItemID = id;
        m_nItemLevel = level;
    }

    public void SetChar(int id, int level)
    {
        m_nRewardType = CSContentType.character;
        m_nCharID = id;
        m_nCharLevel = level;
    }

    /// <summary>Marks the reward as taken during the match and counts it in the session's rewards record.</summary>
    public void SetReceived()
    {
        // The flag goes first because ApplyRewardItem ignores a reward whose Received is false.
        // Each call counts the reward again, so call it once per reward.
        m_bReceived = true;
        XGlobal.GameManager?.RewardManager?.ApplyRewardItem(this);
    }
}
