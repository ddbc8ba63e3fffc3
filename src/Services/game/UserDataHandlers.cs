using System.Globalization;

namespace Services;

/// <summary>The account's data as a whole: the first load after sign-in, resynchronisation and the client's report.</summary>
public static class UserDataHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetUserdata>(SyncBlocks.AddAll);
        registry.Add<CSNetCommand_SyncAllData>(SyncBlocks.AddAll);
        // Heroes and pets come back together: a failed pet list asks for the heroes' resynchronisation too.
        registry.Add<CSNetCommand_SyncCharacters>(context =>
        {
            SyncBlocks.AddHeroes(context);
            SyncBlocks.AddPets(context);
        });
        registry.Add<CSNetCommand_SyncItems>(SyncBlocks.AddItems);
        registry.Add<CSNetCommand_SyncUserData>(SyncBlocks.AddUserdata);
        registry.Add<CSNetCommand_SyncUserResource>(SyncBlocks.AddResource);
        registry.Add<CSNetCommand_SyncAchievementCleared>(SyncBlocks.AddAchievements);
        registry.Add<CSNetCommand_SetUserData>(SetUserData);
        registry.Add<CSNetCommand_SelectCharPartyMember>(SelectParty);
    }

    /// <summary>The client reports the combat power it computes; it is kept for display only.</summary>
    private static void SetUserData(GameContext context) =>
        context.User.CombatPower = context.Int(ApiParamKeys.CombatPower);

    /// <summary>Each party holds up to three heroes the account owns, each at most once.</summary>
    /// <summary>
    /// A member is an owned hero's uid, or the character id (in decimal) of a hero free to play today, as the hero
    /// screens offer them.
    /// </summary>
    private static void SelectParty(GameContext context)
    {
        var owned = new HashSet<string>();
        foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            owned.Add(hero.uid);
        var free = context.Tables.Get<XProtoInfoManager_CharacterFreeRotation>(ProtoInfoTypes.CharacterFreeRotation);
        if (free != null)
            foreach (var id in free.GetTodayFreeList(context.Now))
                owned.Add(id.ToString(CultureInfo.InvariantCulture));
        var parties = new CharPartyData
        {
            Party1 = Party(context, ApiParamKeys.Party1_MemberList, owned),
            Party2 = Party(context, ApiParamKeys.Party2_MemberList, owned),
            Party3 = Party(context, ApiParamKeys.Party3_MemberList, owned),
        };
        context.User.CharParty = parties;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>
    /// A party saved with a hero free to play that day keeps him after the day has turned; he enters no match or stage
    /// once he is neither owned nor free any more, and the starter asks the player to change the party.
    /// </summary>
    internal static void CheckPartyPlayable(GameContext context, List<string> members)
    {
        HashSet<string>? playable = null;
        foreach (var uid in members)
        {
            if (playable == null)
            {
                playable = [];
                foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
                    playable.Add(hero.uid);
                var free = context.Tables.Get<XProtoInfoManager_CharacterFreeRotation>(
                    ProtoInfoTypes.CharacterFreeRotation
                );
                if (free != null)
                    foreach (var id in free.GetTodayFreeList(context.Now))
                        playable.Add(id.ToString(CultureInfo.InvariantCulture));
            }
            if (!playable.Contains(uid))
                throw new GameException(
                    ApiReturnCode.PartyContainsFreeRotationChar,
                    "the party holds a hero whose free day is over"
                );
        }
    }

    private static List<string> Party(GameContext context, string key, HashSet<string> owned)
    {
        var members = new List<string>();
        foreach (var uid in context.Texts(key))
        {
            if (uid.Length == 0)
                continue;
            if (!owned.Contains(uid) || members.Contains(uid))
                throw new GameException(
                    ApiReturnCode.Invalid_Parameter,
                    "hero neither owned nor free today, or repeated"
                );
            members.Add(uid);
        }
        if (members.Count > CSConst.MAX_CHARACTER_PARTY_MEMBER)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "party too large");
        return members;
    }
}
