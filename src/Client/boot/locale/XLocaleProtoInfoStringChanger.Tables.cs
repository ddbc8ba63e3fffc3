/*
 * Overwrites display strings in the rows of loaded tables with texts looked up by key. Each Change
 * method walks one table, fills a fixed key pattern with a number from the row and hands the field
 * by reference to SetLocalizeText, which writes only when the lookup gives a non-empty text. Rows
 * and Grouped feed most of these loops: they flatten a table to its non-null rows and treat a
 * missing table as empty. Texts are replaced in the row itself, so a later pass starts from
 * whatever the earlier one left.
 */
namespace Client;

public partial class XLocaleProtoInfoStringChanger
{
    /// <summary>
    /// The row with nID 7 takes its name from "XML/CHAR_NAME_7", its title from "XML/CHAR_TITLE_7"
    /// and so on. Each field is looked up by itself, so one missing term leaves just that field as
    /// it was.
    /// </summary>
    private static void ChangeCharacterInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<CSProtoInfoManager_Character>(ProtoInfoTypes.Character)))
        {
            SetLocalizeText(ref row.strName, Key("XML/CHAR_NAME_{0}", row.nID));
            SetLocalizeText(ref row.strTitle, Key("XML/CHAR_TITLE_{0}", row.nID));
            SetLocalizeText(ref row.strIntro, Key("XML/CHAR_INTRO_{0}", row.nID));
            SetLocalizeText(ref row.strRole, Key("XML/CHAR_ROLE_{0}", row.nID));
            SetLocalizeText(ref row.strFightingMsg, Key("XML/CHAR_FIGHTING_MSG_{0}", row.nID));
        }
    }

    /// <summary>
    /// All four texts hang on the skill's nID. The patterns are lookup keys, so a changed letter in
    /// one makes the lookup miss and the field silently keeps its old text.
    /// </summary>
    private static void ChangeSkillInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<CSProtoInfoManager_Skill>(ProtoInfoTypes.Skill)))
        {
            SetLocalizeText(ref row.szName, Key("XML/SKILL_NAME_{0}", row.nID));
            SetLocalizeText(ref row.m_szDesc, Key("XML/SKILL_DESC_{0}", row.nID));
            SetLocalizeText(ref row.m_szSpecDesc, Key("XML/SKILL_SPEC_DESC_{0}", row.nID));
            SetLocalizeText(ref row.m_szSubDesc, Key("XML/SKILL_SUB_DESC_{0}", row.nID));
        }
    }

    private static void ChangeItemInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.item))
        {
            SetLocalizeText(ref row.strName, Key("XML/ITEM_NAME_{0}", row.nID));
            SetLocalizeText(ref row.strDesc, Key("XML/ITEM_DESC_{0}", row.nID));
        }
    }

    /// <summary>
    /// Keys use setId, so the set's name and its buff name are found under the same number: set 12
    /// reads "XML/ITEMSET_SETNAME_12" and "XML/ITEMSET_SET_BUFF_NAME_12".
    /// </summary>
    private static void ChangeItemSetInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.itemSet))
        {
            SetLocalizeText(ref row.setName, Key("XML/ITEMSET_SETNAME_{0}", row.setId));
            SetLocalizeText(ref row.set_buff_name, Key("XML/ITEMSET_SET_BUFF_NAME_{0}", row.setId));
        }
    }

    private static void ChangeBuffInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<CSProtoInfoManager_Buff>(ProtoInfoTypes.Buff)))
        {
            SetLocalizeText(ref row.m_szName, Key("XML/BUFF_NAME_{0}", row.m_nID));
            SetLocalizeText(ref row.m_szDesc, Key("XML/BUFF_DESC_{0}", row.m_nID));
            // The doubled BUFF belongs to the key and has to stay for the term to be found.
            SetLocalizeText(ref row.strBuffGetDesc, Key("XML/BUFF_BUFF_GET_DESC_{0}", row.m_nID));
        }
    }

    private static void ChangeQuestInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest)))
        {
            SetLocalizeText(ref row.strTitle, Key("XML/QUEST_TITLE_{0}", row.nID));
            SetLocalizeText(ref row.strDesc, Key("XML/QUEST_DESC_{0}", row.nID));
        }
    }

    private static void ChangeLotteryBoxInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.lotteryBox))
        {
            SetLocalizeText(ref row.strName, Key("XML/LOTTERY_BOX_NAME_{0}", row.nID));
            SetLocalizeText(ref row.strDesc, Key("XML/LOTTERY_BOX_DESC_{0}", row.nID));
        }
    }

    private static void ChangeTipInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.tips))
            SetLocalizeText(ref row.m_szTip, Key("XML/TIP_TIP_{0}", row.m_nID));
    }

    /// <summary>
    /// Besides the translated name, the row keeps the key that the name was looked up with.
    /// </summary>
    private static void ChangeSectorInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.sector))
        {
            var key = Key("XML/SECTOR_NAME_{0}", row.nSectorID);
            // Stored whether or not the term exists: with no term, strName still holds its earlier
            // text while localizeKeyName already names the key.
            row.localizeKeyName = key;
            SetLocalizeText(ref row.strName, key);
        }
    }

    private static void ChangeKillStreakInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.killStreak))
        {
            SetLocalizeText(ref row.strFriendly_text, Key("XML/KILL_STREAK_FRIENDLY_TEXT_{0}", row.nId));
            SetLocalizeText(ref row.strEnemy_text, Key("XML/KILL_STREAK_ENEMY_TEXT_{0}", row.nId));
        }
    }

    /// <summary>
    /// This table holds a list of rows under each table key, hence Grouped. The number in the term
    /// is the row's own m_id and not the table key, so rows with equal m_id in one or several lists
    /// get the same texts.
    /// </summary>
    private static void ChangeRelicInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.Get<ProtoInfoManager_Relic>(ProtoInfoTypes.Relic)))
        {
            SetLocalizeText(ref row.m_name, Key("XML/RELIC_NAME_{0}", row.m_id));
            SetLocalizeText(ref row.m_desc, Key("XML/RELIC_DESC_{0}", row.m_id));
        }
    }

    private static void ChangeTitleInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<ProtoInfoManager_Title>(ProtoInfoTypes.Title)))
        {
            SetLocalizeText(ref row.m_name, Key("XML/TITLE_NAME_{0}", row.m_id));
            SetLocalizeText(ref row.m_desc, Key("XML/TITLE_DESC_{0}", row.m_id));
        }
    }

    /// <summary>
    /// Terms are numbered by the row's index field. Only the map name's key is remembered in
    /// localizeKeyName; the description and the objectives are looked up without leaving their keys
    /// behind.
    /// </summary>
    private static void ChangeStageInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<CSProtoInfoManager_Stage>(ProtoInfoTypes.Stage)))
        {
            var key = Key("XML/STAGE_MAP_MAPNAME_{0}", row.index);
            SetLocalizeText(ref row.strMapName, key);
            row.localizeKeyName = key;
            SetLocalizeText(ref row.strMapDes, Key("XML/STAGE_MAP_MAPDES_{0}", row.index));
            SetLocalizeText(ref row.missionObjectivesText, Key("XML/STAGE_MAP_MISSION_OBJECTIVES_TEXT_{0}", row.index));
        }
    }

    /// <summary>
    /// The terms of skins are filed under COSTUME, and the description's key ends in DES, not DESC;
    /// both spellings must match the term store.
    /// </summary>
    private static void ChangeSkinInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Rows(proto.Get<ProtoInfoManager_Skin>(ProtoInfoTypes.Skin)))
        {
            SetLocalizeText(ref row.strName, Key("XML/COSTUME_NAME_{0}", row.nID));
            SetLocalizeText(ref row.strTitle, Key("XML/COSTUME_TITLE_{0}", row.nID));
            SetLocalizeText(ref row.strDesc, Key("XML/COSTUME_DES_{0}", row.nID));
        }
    }

    /// <summary>
    /// Walks its table by Count and index instead of through Rows, so it does its own checks for a
    /// missing table and for null rows. The counter n only finds the row; the number in the keys is
    /// nID.
    /// </summary>
    private static void ChangeGameModeInstanceInfo(XProtoInfoManagers proto)
    {
        var rows = proto.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance);
        if (rows == null)
            return;
        for (var n = 0; n < rows.Count; n++)
        {
            var row = rows[n];
            if (row == null)
                continue;
            SetLocalizeText(ref row.gameName, Key("XML/GAMEMODEINSTANCE_GAME_NAME_{0}", row.nID));
            SetLocalizeText(ref row.gameDes, Key("XML/GAMEMODEINSTANCE_GAME_DES_{0}", row.nID));
            SetLocalizeText(ref row.gameDesTitle, Key("XML/GAMEMODEINSTANCE_GAME_DES_TITLE_{0}", row.nID));
            SetLocalizeText(ref row.gameDesDetail, Key("XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_{0}", row.nID));
        }
    }

    /// <summary>
    /// Category names are looked up per row, not per category: rows 4 and 5 of one category read
    /// "XML/HELP_CATEGORY_1_4" and "XML/HELP_CATEGORY_1_5", so both terms need the same text if the
    /// rows are to show the same category.
    /// </summary>
    private static void ChangeHelpInfo(XProtoInfoManagers proto)
    {
        foreach (var row in Grouped(proto.Help))
        {
            SetLocalizeText(ref row.strCategory_1, Key("XML/HELP_CATEGORY_1_{0}", row.nID));
            SetLocalizeText(ref row.strCategory_2, Key("XML/HELP_CATEGORY_2_{0}", row.nID));
            SetLocalizeText(ref row.strTitle, Key("XML/HELP_TITLE_{0}", row.nID));
            SetLocalizeText(ref row.strContent, Key("XML/HELP_CONTENT_{0}", row.nID));
        }
    }

    /// <summary>
    /// Keys are built from the row's order, and the list it sits in plays no part: rows with order
    /// 3 in two lists both read "XML/LOBBYBUTTON_NAME_3".
    /// </summary>
    private static void ChangeLobbyButtonInfo(XProtoInfoManagers proto)
    {
        var table = proto.LobbyButton;
        if (table == null)
            return;
        foreach (var list in table.Values)
        {
            // A null list counts as length 0, so the loop body and its list[n] are not reached for
            // it.
            for (var n = 0; n < (list?.Count ?? 0); n++)
            {
                var row = list[n];
                if (row == null)
                    continue;
                SetLocalizeText(ref row.name, Key("XML/LOBBYBUTTON_NAME_{0}", row.order));
                SetLocalizeText(ref row.description, Key("XML/LOBBYBUTTON_DESCRIPTION_{0}", row.order));
                SetLocalizeText(ref row.subDescription, Key("XML/LOBBYBUTTON_SUB_DESCRIPTION_{0}", row.order));
                SetLocalizeText(ref row.title, Key("XML/LOBBYBUTTON_TITLE_{0}", row.order));
            }
        }
    }

    /// <summary>
    /// Yields the non-null rows of a table with one row per key. The class constraint matters:
    /// callers write to fields of the yielded row, and only with a reference type does that reach
    /// the row held by the table. Rows are produced while the table is being enumerated, so a loop
    /// body may change a row's fields but must not add or remove entries.
    /// </summary>
    private static IEnumerable<TRow> Rows<TKey, TRow>(OrderedDictionary<TKey, TRow> table)
        where TKey : notnull
        where TRow : class
    {
        // A missing table gives an empty sequence, which spares the callers a null check on what
        // proto returns.
        if (table == null)
            yield break;
        foreach (var row in table.Values)
            if (row != null)
                yield return row;
    }

    /// <summary>
    /// Does the work of Rows for tables that keep a list under each key, in table order and then
    /// list order. Lists [A, null], null and [B] come out as A, B.
    /// </summary>
    private static IEnumerable<TRow> Grouped<TKey, TRow>(OrderedDictionary<TKey, List<TRow>> table)
        where TKey : notnull
        where TRow : class
    {
        if (table == null)
            yield break;
        foreach (var list in table.Values)
            for (var n = 0; n < (list?.Count ?? 0); n++)
                if (list[n] != null)
                    yield return list[n];
    }
}
