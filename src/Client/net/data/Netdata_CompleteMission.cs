namespace Client;

/// <summary>
/// The reply of a mission stage's completion. Its team experience carries the experience before in the reward's
/// before count and the experience earned in its actual count.
/// </summary>
public class Netdata_CompleteMission
{
    public CSContentReward teamExp;
    public List<CSContentReward> dropGachaList = [];
    public CSContentReward gold;
    public CSContentReward firstClear;
    public bool isUseGoldBooster;
    public bool isUseItemBooster;
    public bool isUsePromstoneBooster;
    public bool isMail;
}
