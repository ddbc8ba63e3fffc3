/*
 * Turns the reward list of a match-entry reply into one clear reward and a list of treasures, and
 * keeps running totals beside them. InitFromJsonData wipes the record and passes each object in
 * the list to ParseReward, which drops entries it can't classify. During play, XReward.SetReceived
 * calls ApplyRewardItem to raise the gold, hero or item total, while the Add methods take score
 * and gold directly. makeRewardJsonData collects the ids of the received items and heroes.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The rewards record of the current match: the rewards the entry reply announced, and the scores, gold, heroes and
/// items gathered while it is played. The session object keeps one for the life of the process.
/// </summary>
public class XRewardManager
{
    private readonly XReward m_ClearReward = new();
    private readonly List<XReward> m_TreasureRewardList = [];
    /// <summary>
    /// True until a reply with a reward list is read; a list with no usable entry still turns it
    /// false.
    /// </summary>
    private bool m_bEmpty = true;
    private int m_score;
    private int m_maxScore;
    private int m_calculatedScore;
    private int m_nClearXP;
    private int m_nGoldInGame;
    private int m_nHeroInGame;
    private int m_nItemInGame;
    private int m_killCnt;

    public XRewardManager()
    {
        // Set once here, since XReward.Clear keeps the category and ParseReward doesn't set it
        // again.
        m_ClearReward.SetCategory(XRewardCategory.Clear);
        Clear();
    }

    public bool Empty => m_bEmpty;
    public int ClearXP => m_nClearXP;

    /// <summary>The clear experience as the finish window counts it in; no modifier applies to it.</summary>
    public int ClearXPApplyMod => m_nClearXP;
    public int Score => m_score;
    public int MaxScore => m_maxScore;
    public int CalculatedScore => m_calculatedScore;
    public int KillCount => m_killCnt;
    public XReward ClearReward => m_ClearReward;
    public List<XReward> TreasureRewardList => m_TreasureRewardList;
    public int GoldInGame => m_nGoldInGame;
    public int HeroInGame => m_nHeroInGame;
    public int ItemInGame => m_nItemInGame;

    /// <summary>Forgets this match's rewards and counters; the maximum score waits for the next special mode.</summary>
    public void Clear()
    {
        m_bEmpty = true;
        m_ClearReward.Clear();
        m_TreasureRewardList.Clear();
        ClearDataInGame();
    }

    /// <summary>
    /// Also zeroes the clear experience, which ParseReward fills from the reply, so this has to run
    /// before parsing.
    /// </summary>
    public void ClearDataInGame()
    {
        m_score = 0;
        m_calculatedScore = 0;
        m_nClearXP = 0;
        m_nGoldInGame = 0;
        m_nHeroInGame = 0;
        m_nItemInGame = 0;
        m_killCnt = 0;
    }

    /// <summary>Reads "result.reward_list" of a match-entry reply; a reply without one leaves the record empty.</summary>
    public void InitFromJsonData(JObject json)
    {
        Clear();
        // The record is already cleared at this point, so a null or malformed reply doesn't leave
        // the previous match's rewards behind.
        if (json?["result"] is not JObject result || result["reward_list"] is not JArray list)
            return;
        m_bEmpty = false;
        foreach (var entry in list)
        {
            if (entry is JObject reward)
                ParseReward(reward);
        }
    }

    /// <summary>
    /// Clear entries share the one clear reward, so a later one overwrites an earlier one of the
    /// same type, while each treasure entry adds a new object.
    /// </summary>
    public void ParseReward(JObject json_reward)
    {
        var category = StringToRewardCategory((string)json_reward["category"]);
        if (category == XRewardCategory.None)
        {
            CSLog.Warning(
                "Match reward without a known category: " + json_reward.ToString(Newtonsoft.Json.Formatting.None)
            );
            return;
        }
        var type = StringToRewardType(((string)json_reward["type"])?.ToLowerInvariant());
        if (type == CSContentType.none)
        {
            CSLog.Warning(
                "Match reward without a known type: " + json_reward.ToString(Newtonsoft.Json.Formatting.None)
            );
            return;
        }
        // XReward has no field for experience, so it is kept here: a clear entry of type exp with
        // exp 120 sets m_nClearXP to 120, and a missing exp gives 0. The last switch has no case
        // for exp, so the clear reward's own type stays as it was.
        if (category == XRewardCategory.Clear && type == CSContentType.exp)
            m_nClearXP = (int?)json_reward["exp"] ?? 0;

        XReward target;
        switch (category)
        {
            case XRewardCategory.Clear:
                target = m_ClearReward;
                break;
            case XRewardCategory.Treasure:
                target = new XReward();
                target.SetCategory(XRewardCategory.Treasure);
                m_TreasureRewardList.Add(target);
                break;
            default:
                return;
        }
        if (json_reward["uid"] != null)
            target.SetUID((string)json_reward["uid"]);
        switch (type)
        {
            case CSContentType.character:
                target.SetChar((int?)json_reward["char_id"] ?? 0, (int?)json_reward["char_lv"] ?? 1);
                break;
            case CSContentType.item:
                target.SetItem((int?)json_reward["item_id"] ?? 0, (int?)json_reward["item_lv"] ?? 1);
                break;
            case CSContentType.gold:
                target.SetGold((int?)json_reward["gold"] ?? 0);
                break;
        }
    }

    public static XRewardCategory StringToRewardCategory(string text) => ParseEnum<XRewardCategory>(text);

    public static CSContentType StringToRewardType(string text) => ParseEnum<CSContentType>(text);

    /// <summary>A member by name or number, case ignored; the zero member when the text names none.</summary>
    private static T ParseEnum<T>(string text)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text) || !Enum.TryParse<T>(text.Trim(), true, out var value))
            return default;
        // Enum.TryParse also accepts numbers that match no member; IsDefined turns those into
        // default. ParseReward compares the result with None or none, which needs those to be the
        // zero members.
        return Enum.IsDefined(value) ? value : default;
    }

    public void AddScoreInGame(int nScore)
    {
        // Each call counts as one kill whatever the score, so a call with 0 still raises the kill
        // count.
        m_killCnt++;
        m_score += nScore;
    }

    public void AddCalculatedScoreInGame(int nScore)
    {
        m_calculatedScore += nScore;
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void AddGoldInGame(int nAddedGold)
    {
        m_nGoldInGame += nAddedGold;
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void SetMaxScore(int maxScore)
    {
        m_maxScore = maxScore;
        XGlobal.ui?.game?.RefreshGameUI();
    }

    public void ApplyRewardItem(XReward reward)
    {
        // The pattern also fails for null. A received reward of a type without a case below
        // changes no total.
        if (reward is not { Received: true })
            return;
        switch (reward.Type)
        {
            case CSContentType.character:
                m_nHeroInGame++;
                break;
            case CSContentType.item:
                m_nItemInGame++;
                break;
            case CSContentType.gold:
                m_nGoldInGame += reward.Gold;
                break;
        }
    }

    /// <summary>The id the server granted for a received item or hero; empty for anything else.</summary>
    public static string AssignRewardToJson(XReward reward) =>
        reward is { Received: true, Type: CSContentType.item or CSContentType.character } ? reward.UID : string.Empty;

    /// <summary>
    /// The clear reward comes first, then the treasures in the order of the reply. Received gold
    /// yields an empty id and is left out, as is an item or hero without a uid.
    /// </summary>
    public List<string> makeRewardJsonData()
    {
        var list = new List<string>();
        AddUid(list, m_ClearReward);
        foreach (var treasure in m_TreasureRewardList)
            AddUid(list, treasure);
        return list;
    }

    private static void AddUid(List<string> list, XReward reward)
    {
        var uid = AssignRewardToJson(reward);
        if (!string.IsNullOrEmpty(uid))
            list.Add(uid);
    }
}
