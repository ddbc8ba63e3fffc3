/*
 * Turns the local player's global state into a party member record, and copies such a record into
 * a table keyed by byte codes. The full copy writes the nickname and rating and then calls the
 * state copy, which can also be used alone to refresh the rest. Clan values come from separate
 * clan data, since the record is created with an empty clan name.
 */
using System.Collections;

namespace Client;

/// <summary>Builds the member record and the numbered member table that party operations send.</summary>
public static class XPhotonPropertyHelper
{
    /// <summary>
    /// These codes are boxed as bytes when used as Hashtable keys, so a lookup must also use a
    /// byte: a boxed int 202 does not equal a boxed byte 202.
    /// </summary>
    public const byte NicknameCode = 202;
    public const byte MatchPoint = 110;
    public const byte CharactersInfo = 107;
    public const byte RelicID = 130;
    public const byte RelicLevel = 131;
    public const byte PlayerReadyState = 125;
    public const byte ProfileIconId = 133;
    public const byte TitleID = 137;
    public const byte ClanName = 134;
    public const byte ClanMarkId = 135;
    public const byte ClanColorId = 136;

    /// <summary>The local player's record for a party of the match type and mode: ready, not a placement test.</summary>
    public static NetMatchPlayerInfo CreateNetMatchPlayerInfo(MatchType matchType, XGameModeType modeType)
    {
        // The player data may be absent; each value below then falls back to 0 or an empty text,
        // and a record is still returned.
        var me = XGlobal.MyInfo;
        var instance = XGlobal
            .proto?.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance)
            ?.GetInfo(matchType, modeType, false);
        var heroes = me?.m_SelCharParty?.GetPartyCharacters() ?? [];
        var list = new System.Text.StringBuilder();
        // The last argument is true just for the final hero, so the formatter can treat the end of
        // the list differently.
        for (var i = 0; i < heroes.Count; i++)
            list.Append(
                NetMatchPlayerInfo.FormatCharacter(
                    heroes[i].CharID,
                    heroes[i].Level,
                    heroes[i].SkinID,
                    i == heroes.Count - 1
                )
            );
        // With no relic chosen the id is 0, and the level lookup gives 0 for a relic the player
        // has no entry for.
        var relic = me?.m_SelCharParty?.CurrentCharPartySelectRelicID ?? 0;
        return new NetMatchPlayerInfo
        {
            elo = me?.GetELO(instance, null) ?? 0,
            nickname = me?.Name ?? "",
            characters_info = list.ToString(),
            relicID = relic,
            relicLevel = me?.Relic?.GetValueOrDefault(relic) ?? 0,
            isReady = true,
            profileIconId = me?.ProfileIconID ?? 0,
            TitleID = me?.TitleId ?? 0,
            clanName = "",
        };
    }

    public static void AddPropertiesByNetMatchPlayerInfo(Hashtable table, NetMatchPlayerInfo player)
    {
        // Assigning through the indexer replaces an existing value, so the same table can be
        // filled again for an updated player.
        table[NicknameCode] = player.nickname ?? "";
        table[MatchPoint] = player.elo;
        AddPropertiesByNetMatchPlayerInfoState(table, player);
    }

    public static void AddPropertiesByNetMatchPlayerInfoState(Hashtable table, NetMatchPlayerInfo player)
    {
        table[CharactersInfo] = player.characters_info ?? "";
        table[RelicID] = player.relicID;
        table[RelicLevel] = player.relicLevel;
        table[PlayerReadyState] = player.isReady;
        table[ProfileIconId] = player.profileIconId;
        table[TitleID] = player.TitleID;
    }

    /// <summary>The clan after the member: its name ("" without one), mark and colour (0 without clan data).</summary>
    public static void AddPropertiesClanInfo(Hashtable table, Netdata_Clan clanData)
    {
        table[ClanName] = clanData?.Info?.ClanName ?? "";
        table[ClanMarkId] = clanData?.Info?.MarkId ?? 0;
        table[ClanColorId] = clanData?.Info?.ColorId ?? 0;
    }
}
