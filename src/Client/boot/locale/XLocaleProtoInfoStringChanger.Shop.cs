/*
 * Puts the current language's texts into the rows of the loaded tables, in place. Each step walks
 * one table, builds a term key from the row's own ids and writes the text found into the row's
 * fields. Fields are written either through SetLocalizeText, by reference, or by assigning the
 * result of Kept, which preserves the present text when no term is found. The key patterns are
 * lookup strings, so they must match the term source letter for letter, and changing a row's id
 * also changes which term it receives.
 */
namespace Client;

/// <summary>The steps of the shop, reward, mode-sort, specialisation, event and emoticon tables.</summary>
public partial class XLocaleProtoInfoStringChanger
{
    /// <summary>
    /// Product 12 looks up "XML/SHOP_NAME_12" and "XML/SHOP_DESC_12". Name and description are
    /// decided separately, so one may come from a term while the other keeps the row's text.
    /// </summary>
    private static void ChangeShopInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.shop))
        {
            row.strName = Kept(row.strName, Key("XML/SHOP_NAME_{0}", row.nProductID));
            row.strDesc = Kept(row.strDesc, Key("XML/SHOP_DESC_{0}", row.nProductID));
        }
    }

    /// <summary>
    /// The rank type is part of the key because tier ids alone would not separate the types: tier 3
    /// of two rank types reads two different terms.
    /// </summary>
    private static void ChangeRankRewardInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.rankReward))
        {
            SetLocalizeText(ref row.rankText, Key("XML/RANKREWARD_RANKTEXT_{0}_{1}", row.rankType, row.tierID));
            SetLocalizeText(ref row.tierText, Key("XML/RANKREWARD_TIERTEXT_{0}_{1}", row.rankType, row.tierID));
        }
    }

    /// <summary>
    /// Clan rewards are keyed by tier alone, so rows with the same tier id share one text.
    /// </summary>
    private static void ChangeClanRewardInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.ClanRankReward))
            SetLocalizeText(ref row.rankText, Key("XML/CLANREWARD_RANKTEXT_{0}", row.tierID));
    }

    private static void ChangeTrophyRewardInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.TrophyReward))
        {
            SetLocalizeText(ref row.rankName, Key("XML/TROPHYREWARD_RANK_{0}", row.id));
            SetLocalizeText(ref row.boxName, Key("XML/TROPHYREWARD_NAME_{0}", row.id));
        }
    }

    /// <summary>
    /// Takes no table argument because the events live in XGlobal.HotTimes. When that or its list
    /// does not exist yet, the step does nothing, and events that arrive later need another pass to
    /// be localized.
    /// </summary>
    private static void ChangeEventSystemInfo()
    {
        var events = XGlobal.HotTimes?.List;
        if (events == null)
            return;
        foreach (var row in events.Values)
        {
            if (row == null)
                continue;
            SetLocalizeText(ref row.eventName, Key("XML/EVENTSYSTEM_EVENT_NAME_{0}", row.ID));
            SetLocalizeText(ref row.eventDescription, Key("XML/EVENTSYSTEM_EVENT_DES_{0}", row.ID));
        }
    }

    /// <summary>
    /// The key uses the row's sort order, not an id, so reordering the categories also changes
    /// which texts they get.
    /// </summary>
    private static void ChangeGameModeSortInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.GameModeUISort))
        {
            SetLocalizeText(ref row.name, Key("XML/GAMEMODESORT_CATEGORY_NAME_{0}", row.order));
            SetLocalizeText(ref row.desc, Key("XML/GAMEMODESORT_CATEGORY_DESC_{0}", row.order));
        }
    }

    private static void ChangeSkillSpecializationInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.SkillSpecialization))
        {
            // All three ids are needed to name one row: skill 3, specialization 2, level 1 gives a
            // key ending in "_3_2_1". The tuple keeps their order the same for name and
            // description.
            var ids = (row.m_skill_id, row.m_specialization_id, row.m_level);
            SetLocalizeText(ref row.m_name, Key3("XML/SKILLSPECIALZATION_NAME_{0}_{1}_{2}", ids));
            SetLocalizeText(ref row.m_desc, Key3("XML/SKILLSPECIALZATION_DESC_{0}_{1}_{2}", ids));
        }
    }

    private static void ChangeEventAttendanceBookInfo(XProtoInfoManagers proto)
    {
        foreach (var group in Rows(proto.eventAttendanceBook))
        foreach (var item in group.RewardList.Values)
        {
            if (item == null)
                continue;
            SetLocalizeText(ref item.title, Key("XML/EVENTATTENDANCEBOOK_TITLE_{0}", item.id));
            // The group has no term of its own and takes its title from its items. Each non-empty
            // title overwrites the one before, so the last such item in RewardList's order
            // decides.
            if (!string.IsNullOrEmpty(item.title))
                group.Title = item.title;
            SetLocalizeText(ref item.str_main_des, Key("XML/EVENTATTENDANCEBOOK_MAIN_DES_{0}", item.id));
            SetLocalizeText(ref item.str_sub_des, Key("XML/EVENTATTENDANCEBOOK_SUB_DESC_{0}", item.id));
            SetLocalizeText(ref item.str_des, Key("XML/EVENTATTENDANCEBOOK_DES_{0}", item.id));
        }
    }

    private static void ChangePandoraInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.PandoraBox))
            SetLocalizeText(ref row.strContentDesc, Key("XML/PANDORABOX_CONTENT_DES_{0}", row.nID));
    }

    /// <summary>Only the first emoticon of each set carries the set's name and description.</summary>
    private static void ChangeEmoticonInfo(XProtoInfoManagers proto)
    {
        var table = proto.Emoticon;
        if (table == null)
            return;
        foreach (var list in table.Values)
        {
            // Covers missing and empty lists as well as a null first entry, since the code below
            // reads list[0] without further checks.
            if (list == null || list.Count == 0 || list[0] == null)
                continue;
            // The key uses this entry's nId, so the set's texts depend on which emoticon stands
            // first; the others in the list are left untouched.
            var first = list[0];
            SetLocalizeText(ref first.name, Key("XML/EMOTICON_NAME_{0}", first.nId));
            SetLocalizeText(ref first.desc, Key("XML/EMOTICON_DESC_{0}", first.nId));
        }
    }

    /// <summary>
    /// Follows the same rule as the shop table, but with its own key prefixes, so equal product ids
    /// in the two tables do not share texts.
    /// </summary>
    private static void ChangePackageShopInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.PackageShop))
        {
            row.strName = Kept(row.strName, Key("XML/PACKAGESHOP_NAME_{0}", row.nProductID));
            row.strDesc = Kept(row.strDesc, Key("XML/PACKAGESHOP_DES_{0}", row.nProductID));
        }
    }

    private static void ChangePackageDetailInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.PackageDetail))
        {
            // The pair of nID and number names one content line of a package. In the description
            // keys the digit before the ids is the description's own: nID 5, number 2 reads
            // "XML/PACKAGEDETAIL_DES_1_5_2" for the first.
            SetLocalizeText(ref row.strContentName, Key("XML/PACKAGEDETAIL_CONTENT_NAME_{0}_{1}", row.nID, row.number));
            SetLocalizeText(ref row.strDesc1, Key("XML/PACKAGEDETAIL_DES_1_{0}_{1}", row.nID, row.number));
            SetLocalizeText(ref row.strDesc2, Key("XML/PACKAGEDETAIL_DES_2_{0}_{1}", row.nID, row.number));
            SetLocalizeText(ref row.strDesc3, Key("XML/PACKAGEDETAIL_DES_3_{0}_{1}", row.nID, row.number));
        }
    }

    private static void ChangeFirstRewardInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.FirstRankReward))
            SetLocalizeText(ref row.rankName, Key("XML/FIRSTRANKREWARD_RANK_{0}", row.id));
    }

    private static void ChangeVipInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.Vip))
        {
            // The name depends on the level only, so the rows of one level share it, while the
            // description also needs the number: level 3, number 2 reads NAME_3 and DES_3_2.
            SetLocalizeText(ref row.strName, Key("XML/VIPPRIVILEGE_NAME_{0}", row.Level));
            SetLocalizeText(ref row.strDesc, Key("XML/VIPPRIVILEGE_DES_{0}_{1}", row.Level, row.Number));
        }
    }

    private static void ChangeEventNewuserSevendaysInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.EventNewUserSevenDays))
            SetLocalizeText(ref row.strRewardName, Key("XML/EVENTNEWUSERSEVENDAYS_REWARDNAME_{0}", row.Id));
    }

    private static void ChangeEventWebviewInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.EventWebView))
        {
            // The 2 in this key is fixed text and only the last part is the row's id: row 7 reads
            // "XML/EVENTWEBVIEWEVENT_CATEGORY_2_TITLE_7".
            SetLocalizeText(ref row.Category2title, Key("XML/EVENTWEBVIEWEVENT_CATEGORY_2_TITLE_{0}", row.Id));
            SetLocalizeText(ref row.EventTitle, Key("XML/EVENTWEBVIEWEVENT_EVENT_TITLE_{0}", row.Id));
            SetLocalizeText(ref row.EventDesc, Key("XML/EVENTWEBVIEWEVENT_EVENT_DESC_{0}", row.Id));
            SetLocalizeText(ref row.CompleteDesc, Key("XML/EVENTWEBVIEWEVENT_COMPLETE_DESC_{0}", row.Id));
        }
    }

    private static void ChangeEventRecommenderQuestInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.EventRecommenderQuest))
        {
            SetLocalizeText(ref row.Name, Key("XML/EVENTRECOMMENDERQUEST_NAME_{0}", row.Id));
            SetLocalizeText(ref row.Desc, Key("XML/EVENTRECOMMENDERQUEST_DESC_{0}", row.Id));
        }
    }

    /// <summary>The term's text for a property, or the property's own text when there is no term.</summary>
    private static string Kept(string current, string key)
    {
        // An empty term counts as missing, so it cannot blank a product's text. As callers store
        // the result back in the row, "current" may be text from an earlier pass in another
        // language, and it stays when this lookup finds nothing.
        var text = GetLocalizeText(key);
        return string.IsNullOrEmpty(text) ? current : text;
    }

    /// <summary>
    /// Fills the placeholders in tuple order, so the caller's tuple must list the ids in the order
    /// the pattern expects.
    /// </summary>
    private static string Key3(string pattern, (int a, int b, int c) ids) =>
        string.Format(pattern, ids.a, ids.b, ids.c);
}
