/*
 * Answers the game commands by which players find, create, join, run and leave clans. Register
 * ties each command to a handler, which checks the request, throws a GameException to refuse it,
 * and otherwise works through ClanStore and puts its answer in context.Reply. Handlers reserved
 * for a master or submaster begin with Manager, and those acting on another player look that
 * player up with Target. Creating, joining at once and being approved all go through AddMember.
 * The class keeps no state between commands, and a handler that changes a membership must change
 * the player's document too: context.User for the caller, UpdateOtherUser for anyone else.
 */
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Clans: finding, creating, joining by request or at once, managing members by grade, and leaving or
/// dissolving. The clan rows are the truth; each member's user document mirrors its clan id and requests.
/// </summary>
public static class ClanHandlers
{
    /// <summary>
    /// Passed to ClanStore.Find as the limit for GetList and Search; Recommended asks for twice as
    /// many and cuts its own answer back to this number.
    /// </summary>
    public const int ListLimit = 20;
    /// <summary>
    /// Counted in characters before the word filter runs, and applied to the notification as well
    /// as the introduction, since both go through Text.
    /// </summary>
    public const int MaxIntroLength = 200;
    /// <summary>
    /// Counted after trimming. Search relies on it too, so raising it for new names also widens the
    /// texts that are looked up.
    /// </summary>
    public const int MaxClanNameLength = 16;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_CheckExsistsClanName>(CheckName);
        registry.Add<CSNetCommand_CreateClan>(Create);
        registry.Add<CSNetCommand_GetClan>(Get);
        registry.Add<CSNetCommand_GetClanList>(GetList);
        registry.Add<CSNetCommand_GetMyClan>(GetMy);
        registry.Add<CSNetCommand_GetRecommandedClan>(Recommended);
        registry.Add<CSNetCommand_GetClanStateSequence>(StateSequence);
        registry.Add<CSNetCommand_GetWaitingApprovals>(WaitingApprovals);
        registry.Add<CSNetCommand_SearchClan>(Search);
        registry.Add<CSNetCommand_JoinClan>(Join);
        registry.Add<CSNetCommand_CancelJoinClan>(CancelJoin);
        registry.Add<CSNetCommand_ApproveJoin>(Approve);
        registry.Add<CSNetCommand_RejectJoinClan>(Reject);
        registry.Add<CSNetCommand_KickClanMember>(Kick);
        // Both commands carry the same meaning here, so the rank and membership checks in Kick
        // hold for either.
        registry.Add<CSNetCommand_RemoveClanMember>(Kick);
        registry.Add<CSNetCommand_LeaveClan>(Leave);
        registry.Add<CSNetCommand_TerminateClan>(Terminate);
        registry.Add<CSNetCommand_UpdateClan>(Update);
        registry.Add<CSNetCommand_UpdateClanMemberGrade>(UpdateMember);
    }

    /// <summary>
    /// The checked name is thrown away: a normal return tells the client that the name is free, and
    /// an exception carries the reason it is not. Nothing is reserved, so Create runs the same
    /// checks again.
    /// </summary>
    private static void CheckName(GameContext context) => CheckedName(context);

    /// <summary>A clan name passes the same rules as a player name and is unique without regard to case.</summary>
    private static string CheckedName(GameContext context)
    {
        // Trimming comes first so that the length, filter and uniqueness checks see the very text
        // Create stores: "  Wolves " is checked and returned as "Wolves", six characters long.
        var name = context.Text(ApiParamKeys.Name).Trim();
        if (name.Length == 0)
            throw new GameException(ApiReturnCode.DBError, "no clan name");
        if (name.Length > MaxClanNameLength)
            throw new GameException(ApiReturnCode.Name_disallowed, "clan name too long");
        // The filter answers with a return code, which is passed on unchanged so that the client
        // learns which rule the name broke.
        var verdict = UserNames.Filter(context).check(name);
        if (verdict != ApiReturnCode.Success)
            throw new GameException(verdict, "clan name refused");
        if (ClanStore.NameTaken(context, name))
            throw new GameException(ApiReturnCode.AlreadyExistsClanName, "clan name taken");
        return name;
    }

    /// <summary>
    /// Refusals come before changes: membership, cool-down, level, name and the remaining fields
    /// are settled before gold is taken and rows are written. A new check belongs above the charge.
    /// </summary>
    private static void Create(GameContext context)
    {
        var consts = context.Tables.gameConst;
        var user = context.User;
        if (ClanStore.ClanOf(context, context.UserId) != null)
            throw new GameException(ApiReturnCode.AlreadyClanIncluded, "already in a clan");
        CheckCoolDown(context);
        if (user.Level < consts.ClanUseabelLevel)
            throw new GameException(ApiReturnCode.NotEnoughLevel, "level too low for clans");
        var name = CheckedName(context);
        var joinType = JoinType(context);
        var intro = Text(context, ApiParamKeys.Introduction);
        var needLevel = context.Int(ApiParamKeys.NeedLevel, 0, 999);
        var mark = context.Int(ApiParamKeys.MarkId, 0, 9999);
        var color = context.Int(ApiParamKeys.ColorId, 0, 9999);
        // Charged only once every field of the request has been read, so a refused name or join
        // type is met before any gold is touched.
        Granting.Charge(context, Currency.Gold, consts.PriceOfClanCreate);

        var clan = new Netdata_Clan
        {
            Info = new ClanMetaData
            {
                ClanId = ClanStore.NewClanId(context),
                ClanName = name,
                Introduction = intro,
                ClanJoinType = joinType,
                NeedLevel = needLevel,
                MarkId = mark,
                ColorId = color,
                Country = "",
            },
            Notification = "",
        };
        // The clan goes in before its first member, because AddMember writes a membership that
        // refers to this clan id.
        ClanStore.Insert(context, clan);
        AddMember(context, clan.Info.ClanId, context.UserId, ClanMemberGrade.Master);
        // Read again rather than answered from the object built above, which was made before the
        // master was added. The clan was inserted just now, so a missing one is not expected here.
        var created = ClanSeasons.Load(context, clan.Info.ClanId)!;
        context.Reply.Result[ApiParamKeys.Clan] = JObject.FromObject(created, SyncBlocks.Serializer);
        // Added after the work is done, since both the user document (its clan id) and the
        // player's gold have changed by now.
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    private static void Get(GameContext context)
    {
        // Answers are built from ClanSeasons.Load, whereas Join, CancelJoin and Update use
        // ClanStore.Load when they only need the clan for checks or editing. An unknown id is
        // refused instead of being answered with an empty clan.
        var clan = ClanSeasons.Load(context, context.Text(ApiParamKeys.ClanId)) ?? throw NoClan();
        context.Reply.Result[ApiParamKeys.Clan] = JObject.FromObject(clan, SyncBlocks.Serializer);
    }

    /// <summary>
    /// Searches with no text, so the list is not narrowed by name; Search, by contrast, answers a
    /// blank text with an empty list.
    /// </summary>
    private static void GetList(GameContext context) =>
        context.Reply.Result[ApiParamKeys.List] = Infos(ClanStore.Find(context, "", ListLimit));

    /// <summary>
    /// The player's clan when there is one, and the clans the player asked to join. The open clan page asks for them
    /// again and again: asked again soon with nothing changed, the answer is the one just given (see
    /// <see cref="RecentClans"/>).
    /// </summary>
    private static void GetMy(GameContext context)
    {
        var clanId = ClanStore.ClanOf(context, context.UserId);
        var user = context.User;
        // Brings the document's copy of the clan id back in line with the clan rows, and assigns
        // it only when the two differ. It stands outside the cached part below, so it happens even
        // when the answer is a kept one.
        if (user.ClanId != clanId)
            user.ClanId = clanId;
        // The block runs when there is no RecentClans at all or when it has no recent answer for
        // this player; either way it assigns answer, so the code after it can rely on one.
        if (context.RecentClans?.Recent(context.UserId) is not { } answer)
        {
            // Taken before the clan and the requests are read, so that the answer is kept under
            // the version its reading began from and not under a later one.
            var version = context.RecentClans?.Version ?? 0;
            var clan = clanId == null ? null : ClanSeasons.Load(context, clanId);
            var asked = new List<ClanMetaData>();
            // A request whose clan no longer yields any info is left out of the list instead of
            // failing the whole page.
            foreach (var id in ClanStore.RequestsOf(context, context.UserId))
                if (ClanStore.Info(context, id) is { } requested)
                    asked.Add(requested);
            // The serialized JSON is what gets kept, not the clan objects, so a repeated ask skips
            // both the reading and the conversion.
            answer = new RecentClans.Answer(
                clan == null ? null : JObject.FromObject(clan, SyncBlocks.Serializer),
                Infos(asked)
            );
            context.RecentClans?.Keep(context.UserId, version, answer);
        }
        // A player without a clan gets no clan key at all, while the list of requested clans is
        // present even when empty.
        if (answer.Clan != null)
            context.Reply.Result[ApiParamKeys.Clan] = answer.Clan;
        context.Reply.Result[ApiParamKeys.List] = answer.Asked;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>Clans with room, the fullest first, leaving out the player's own.</summary>
    private static void Recommended(GameContext context)
    {
        var own = ClanStore.ClanOf(context, context.UserId);
        var max = context.Tables.gameConst.ClanMaxMemberCount;
        var list = new List<ClanMetaData>();
        // Asks for 40 clans to fill a list of 20, leaving spare ones for those dropped as full or
        // as the player's own. If more than 20 of the 40 are dropped, the answer is simply
        // shorter. Find's order is kept.
        foreach (var info in ClanStore.Find(context, "", ListLimit * 2))
            if (info.ClanId != own && info.MemberCount < max && list.Count < ListLimit)
                list.Add(info);
        context.Reply.Result[ApiParamKeys.List] = Infos(list);
    }

    /// <summary>The player's clan and grade as they stand now.</summary>
    private static void StateSequence(GameContext context)
    {
        var member = ClanStore.MemberOf(context, context.UserId);
        // A player outside any clan is answered with an empty id and grade 0 rather than refused,
        // so the client can poll this in either state.
        context.Reply.Result[ApiParamKeys.ClanId] = ClanStore.ClanOf(context, context.UserId) ?? "";
        context.Reply.Result[ApiParamKeys.Grade] = member == null ? 0 : (int)member.Data.Grade;
    }

    private static void WaitingApprovals(GameContext context)
    {
        // Only the clan id is needed from Manager, but the call is also the permission check: a
        // plain member is refused before any requester is listed.
        var (clanId, _) = Manager(context);
        var list = new JArray();
        foreach (var userId in ClanStore.Requesters(context, clanId))
            list.Add(JObject.FromObject(ClanStore.Profile(context, userId), SyncBlocks.Serializer));
        context.Reply.Result[ApiParamKeys.List] = list;
    }

    /// <summary>
    /// The clans whose names hold the text. No clan name is longer than <see cref="MaxClanNameLength"/>, so a longer
    /// text finds none: it is answered so at once, with no search and nothing kept, however long it is.
    /// </summary>
    private static void Search(GameContext context)
    {
        var text = context.Text(ApiParamKeys.Name).Trim();
        // The length is that of the trimmed text, so 16 characters are searched for and 17 are
        // not. A blank text gives an empty list, not an error.
        context.Reply.Result[ApiParamKeys.List] = Infos(
            text.Length is 0 or > MaxClanNameLength ? [] : ClanStore.Find(context, text, ListLimit)
        );
    }

    private static void Join(GameContext context)
    {
        var consts = context.Tables.gameConst;
        var user = context.User;
        // The id is then taken from the loaded clan, so everything below works on a clan that is
        // known to exist.
        var clan = ClanStore.Load(context, context.Text(ApiParamKeys.ClanId)) ?? throw NoClan();
        var clanId = clan.Info.ClanId;
        if (ClanStore.ClanOf(context, context.UserId) != null)
            throw new GameException(ApiReturnCode.AlreadyClanIncluded, "already in a clan");
        if (ClanStore.HasRequest(context, clanId, context.UserId))
            throw new GameException(ApiReturnCode.AlreadyRequestedClanJoin, "already asked");
        // The stricter of the two levels counts: with a clan asking for 10 and a general minimum
        // of 15, a player of level 14 is refused, and with a clan asking for 30 that is the level
        // needed.
        if (user.Level < Math.Max(clan.Info.NeedLevel, consts.ClanUseabelLevel))
            throw new GameException(ApiReturnCode.NotEnoughLevel, "level too low for this clan");
        CheckCoolDown(context);
        // Checked for both join types, so a full clan takes no new requests either.
        if (clan.Info.MemberCount >= consts.ClanMaxMemberCount)
            throw new GameException(ApiReturnCode.ClanMemberIsFull, "clan is full");

        // An open clan takes the player in on the spot and answers with the clan; any other join
        // type leaves a request for a master or submaster to decide. ClanJoinResult tells the
        // client which of the two happened.
        if (clan.Info.ClanJoinType == ClanJoinType.Immediately)
        {
            AddMember(context, clanId, context.UserId, ClanMemberGrade.Member);
            context.Reply.Result[ApiParamKeys.ClanJoinResult] = (int)ClanJoinResult.JoinSuccess;
            context.Reply.Result[ApiParamKeys.Clan] = JObject.FromObject(
                ClanSeasons.Load(context, clanId)!,
                SyncBlocks.Serializer
            );
        }
        else
        {
            // The limit spans the player's requests to all clans: with a maximum of 3, a player
            // with 3 waiting is refused the fourth.
            if (ClanStore.RequestsOf(context, context.UserId).Count >= consts.ClanJoinReqMaxCount)
                throw new GameException(ApiReturnCode.ClanJoinRequestIsFull, "too many requests waiting");
            ClanStore.AddRequest(context, clanId, context.UserId);
            // The document may hold no map yet. The request is recorded twice, as a row for the
            // clan's managers and here for the player, and the two have to be added and removed
            // together.
            user.ApprovalWaitingClan ??= [];
            user.ApprovalWaitingClan[clanId] = context.Now;
            context.Reply.Result[ApiParamKeys.ClanJoinResult] = (int)ClanJoinResult.WaitApproval;
            // Here the list key carries an object keyed by clan id with the time of asking, not
            // the array of clans that the listing commands put under it.
            context.Reply.Result[ApiParamKeys.List] = JObject.FromObject(
                user.ApprovalWaitingClan,
                SyncBlocks.Serializer
            );
        }
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>
    /// Takes back the caller's own request, from the row and from the document alike. The caller's
    /// membership is tested before the request, so one who has been approved meanwhile learns that
    /// instead of hearing that no request exists.
    /// </summary>
    private static void CancelJoin(GameContext context)
    {
        var clanId = context.Text(ApiParamKeys.ClanId);
        if (ClanStore.Load(context, clanId) == null)
            throw NoClan();
        if (ClanStore.ClanOf(context, context.UserId) == clanId)
            throw new GameException(ApiReturnCode.AlreadyClanIncluded, "already a member");
        if (!ClanStore.HasRequest(context, clanId, context.UserId))
            throw new GameException(ApiReturnCode.DataSyncronizeDelay, "no such request");
        ClanStore.DropRequest(context, clanId, context.UserId);
        context.User.ApprovalWaitingClan?.Remove(clanId);
        SyncBlocks.AddUserdata(context);
    }

    private static void Approve(GameContext context)
    {
        var (clanId, _) = Manager(context);
        var target = Target(context);
        // Without this, a master or submaster could pull in players who never asked to join.
        if (!ClanStore.HasRequest(context, clanId, target))
            throw new GameException(ApiReturnCode.NotExistsWaitingClanMember, "no request from that player");
        // The target may have founded a clan or been taken into one since the request was read by
        // the client, and a second membership must not be written over the first.
        if (ClanStore.ClanOf(context, target) != null)
            throw new GameException(ApiReturnCode.TargetInAnotherClan, "already in a clan");
        // Counted now, not when the request was made, as the clan may have filled up while it
        // waited.
        if (ClanStore.MemberCount(context, clanId) >= context.Tables.gameConst.ClanMaxMemberCount)
            throw new GameException(ApiReturnCode.ClanMemberIsFull, "clan is full");
        // Dropping the request is left to AddMember, which withdraws all of the player's requests,
        // this one included.
        AddMember(context, clanId, target, ClanMemberGrade.Member);
    }

    private static void Reject(GameContext context)
    {
        var (clanId, _) = Manager(context);
        var target = Target(context);
        if (!ClanStore.HasRequest(context, clanId, target))
            throw new GameException(ApiReturnCode.NotExistsWaitingClanMember, "no request from that player");
        ClanStore.DropRequest(context, clanId, target);
        // Removes the clan from the target's own map as well, so that the player no longer sees a
        // request as waiting once its row is gone.
        context.UpdateOtherUser(target, other => other.ApprovalWaitingClan?.Remove(clanId));
    }

    /// <summary>A master removes anyone else; a submaster only plain members.</summary>
    private static void Kick(GameContext context)
    {
        var (clanId, me) = Manager(context);
        var target = Target(context);
        var member = ClanStore.MemberOf(context, target);
        // Membership is compared with the caller's clan, so nobody can be removed from someone
        // else's. Naming oneself is refused here too; going of one's own accord is Leave's work.
        if (target == context.UserId || member == null || ClanStore.ClanOf(context, target) != clanId)
            throw new GameException(ApiReturnCode.TargetIsNotInClanMember, "not a member of this clan");
        // Equal grades are refused as well: a submaster facing another submaster stops here, while
        // a master facing a submaster passes.
        if (member.Data.Grade >= me.Data.Grade)
            throw new GameException(ApiReturnCode.NeedMorePermission, "the target outranks the caller");
        ClanStore.RemoveMember(context, target);
        // The membership row is gone by now; this clears the copy of the clan id in the removed
        // player's document.
        context.UpdateOtherUser(target, other => other.ClanId = null);
    }

    /// <summary>A master who leaves hands the clan to the longest-serving of the highest grade; the last one out closes it.</summary>
    private static void Leave(GameContext context)
    {
        var clanId = ClanStore.ClanOf(context, context.UserId);
        // The clan id in the request is optional. When it is missing the caller's own clan stands
        // in for it and the test passes; when it names another clan the command is refused, so a
        // client with an outdated view cannot leave the wrong one.
        if (clanId == null || clanId != context.TextOr(ApiParamKeys.ClanId, clanId))
            throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not in that clan");
        // Read before the removal, because the grade is still needed afterwards to decide whether
        // an heir must be found.
        var me = ClanStore.MemberOf(context, context.UserId)!;
        ClanStore.RemoveMember(context, context.UserId);
        context.User.ClanId = null;
        // Read after the removal, so the caller can neither be counted as remaining nor be chosen
        // as heir.
        var rest = ClanStore.Members(context, clanId);
        if (rest.Count == 0)
            ClanStore.Delete(context, clanId);
        else if (me.Data.Grade == ClanMemberGrade.Master)
        {
            // Only a strictly higher grade replaces the candidate, so among equals the first in
            // the list wins: from a member A, a submaster B and a submaster C, in that order, B
            // becomes master. The choice therefore depends on the order Members returns.
            var heir = rest[0];
            foreach (var member in rest)
                if (member.Data.Grade > heir.Data.Grade)
                    heir = member;
            heir.Data.Grade = ClanMemberGrade.Master;
            ClanStore.PutMember(context, clanId, heir);
        }
        SyncBlocks.AddUserdata(context);
    }

    private static void Terminate(GameContext context)
    {
        var (clanId, me) = Manager(context);
        // Manager lets submasters through as well, so the master's grade has to be asked for
        // separately.
        if (me.Data.Grade != ClanMemberGrade.Master)
            throw new GameException(ApiReturnCode.NeedMorePermission, "only the master dissolves a clan");
        foreach (var member in ClanStore.Members(context, clanId))
        {
            ClanStore.RemoveMember(context, member.UserId);
            // The caller is skipped because the document in use for this command is context.User,
            // which is cleared at the end.
            if (member.UserId != context.UserId)
                context.UpdateOtherUser(member.UserId, other => other.ClanId = null);
        }
        // Players still waiting for an answer keep this clan in their own maps, so it is taken out
        // there before the clan goes.
        foreach (var requester in ClanStore.Requesters(context, clanId))
            context.UpdateOtherUser(requester, other => other.ApprovalWaitingClan?.Remove(clanId));
        ClanStore.Delete(context, clanId);
        context.User.ClanId = null;
        SyncBlocks.AddUserdata(context);
    }

    private static void Update(GameContext context)
    {
        var (clanId, _) = Manager(context);
        // The clan being edited is always the caller's own; the id in the request only confirms
        // that the client means the same one.
        if (context.Text(ApiParamKeys.ClanId) != clanId)
            throw NoClan();
        // Loaded whole, changed and saved whole, so whatever is not assigned below, the name for
        // one, stays as it was.
        var clan = ClanStore.Load(context, clanId)!;
        clan.Info.MarkId = context.Int(ApiParamKeys.MarkId, 0, 9999);
        clan.Info.ColorId = context.Int(ApiParamKeys.ColorId, 0, 9999);
        clan.Info.ClanJoinType = JoinType(context);
        // The request replaces the settings as a set: an introduction or notification left out of
        // it is stored as empty text, not kept from before.
        clan.Info.Introduction = Text(context, ApiParamKeys.Introduction);
        clan.Info.NeedLevel = context.Int(ApiParamKeys.NeedLevel, 0, 999);
        clan.Notification = Text(context, ApiParamKeys.Notification);
        // Reached only when every field has been accepted, so a refused one saves none of the
        // others.
        ClanStore.Save(context, clan);
        context.Reply.Result[ApiParamKeys.Clan] = JObject.FromObject(
            ClanSeasons.Load(context, clanId)!,
            SyncBlocks.Serializer
        );
    }

    /// <summary>The master promotes, demotes or hands over the mastership, within the submaster limit.</summary>
    private static void UpdateMember(GameContext context)
    {
        var (clanId, me) = Manager(context);
        var target = Target(context);
        var grade = context.Enum<ClanMemberGrade>(ApiParamKeys.Grade);
        var member = ClanStore.MemberOf(context, target);
        // The caller is ruled out as target, so a master cannot lower his own grade here except by
        // handing the mastership on.
        if (target == context.UserId || member == null || ClanStore.ClanOf(context, target) != clanId)
            throw new GameException(ApiReturnCode.TargetIsNotInClanMember, "not a member of this clan");
        if (me.Data.Grade != ClanMemberGrade.Master)
            throw new GameException(ApiReturnCode.NeedMorePermission, "only the master sets grades");
        // A member stays a member of some grade; leaving the clan is the kick's or his own.
        if (grade == ClanMemberGrade.None)
            throw new GameException(ApiReturnCode.InvalidChangeMemberGradeValue, "a member keeps a grade");
        // Counted only for someone who is not yet a submaster, since setting the same grade again
        // takes no new place. With a limit of 2 and 2 submasters present, a further promotion is
        // refused.
        if (grade == ClanMemberGrade.Submaster && member.Data.Grade != ClanMemberGrade.Submaster)
        {
            var submasters = 0;
            foreach (var other in ClanStore.Members(context, clanId))
                if (other.Data.Grade == ClanMemberGrade.Submaster)
                    submasters++;
            if (submasters >= context.Tables.gameConst.ClanSubMasterMaxCount)
                throw new GameException(ApiReturnCode.InvalidChangeMemberGradeValue, "no more submasters");
        }
        if (grade == ClanMemberGrade.Master)
        {
            // The caller steps down in the same command that raises the target below; without this
            // the clan would have two masters.
            me.Data.Grade = ClanMemberGrade.Submaster;
            ClanStore.PutMember(context, clanId, me);
        }
        member.Data.Grade = grade;
        ClanStore.PutMember(context, clanId, member);
    }

    /// <summary>Makes a player a member: their requests elsewhere are withdrawn and their document follows.</summary>
    private static void AddMember(GameContext context, string clanId, long userId, ClanMemberGrade grade)
    {
        // Both season records start out under the current season number, so a new member's war and
        // box records belong to the season in which he joined.
        var season = ClanSeasons.Current(context);
        var data = new ClanMember
        {
            Grade = grade,
            RegistTime = context.Now,
            CurClanWarReward = new ClanMemberSeasonRecord { SeasonNum = season },
            CurClanBoxReward = new ClanMemberSeasonRecord { SeasonNum = season },
        };
        // Nothing is checked here: callers must already have made sure that the player is in no
        // clan and, where others are members, that there is room.
        ClanStore.PutMember(context, clanId, new ClanStore.Member(userId, data));
        foreach (var asked in ClanStore.RequestsOf(context, userId))
            ClanStore.DropRequest(context, asked, userId);
        // One change for both cases: the caller's document is changed directly through
        // context.User, another player's through UpdateOtherUser. The emptied map matches the
        // requests withdrawn just above.
        void Mirror(UserDataBase user)
        {
            user.ClanId = clanId;
            user.ApprovalWaitingClan = [];
        }
        if (userId == context.UserId)
            Mirror(context.User);
        else
            context.UpdateOtherUser(userId, Mirror);
    }

    /// <summary>The caller's clan and membership, refused unless the caller is its master or a submaster.</summary>
    private static (string ClanId, ClanStore.Member Me) Manager(GameContext context)
    {
        var clanId =
            ClanStore.ClanOf(context, context.UserId)
            ?? throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not in a clan");
        // Relies on a player with a clan also having a member record. The handlers that go on to
        // compare or change the caller's grade use this same object.
        var me = ClanStore.MemberOf(context, context.UserId)!;
        if (me.Data.Grade < ClanMemberGrade.Submaster)
            throw new GameException(ApiReturnCode.NeedMorePermission, "members cannot manage the clan");
        return (clanId, me);
    }

    /// <summary>The player named by user name.</summary>
    private static long Target(GameContext context) =>
        context.Scalar("SELECT user_id FROM names WHERE name = $n", ("$n", context.Text(ApiParamKeys.Name))) is long id
            ? id
            : throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");

    /// <summary>
    /// Called by Create and Join. LeftAt gives the time of leaving in ticks, and 0 or less means
    /// there is nothing to wait for.
    /// </summary>
    private static void CheckCoolDown(GameContext context)
    {
        var left = ClanStore.LeftAt(context, context.UserId);
        var hours = context.Tables.gameConst.ClanRejoinCoolTime;
        // With a cool time of 24 hours, someone who left at 10:00 is refused until 10:00 the next
        // day and accepted from that moment on.
        if (left > 0 && context.Now < new DateTime(left).AddHours(hours))
            throw new GameException(
                ApiReturnCode.ClanLeaveCoolTime,
                "left a clan too recently",
                new JObject { [ApiParamKeys.ClanLeaveTime] = left }
            );
    }

    private static ClanJoinType JoinType(GameContext context)
    {
        // None is a value of the enum and so has to be turned away separately; Create and Update
        // both depend on getting a real join type back.
        var type = context.Enum<ClanJoinType>(ApiParamKeys.JoinType);
        return type == ClanJoinType.None
            ? throw new GameException(ApiReturnCode.InvalidClanJoinType, "no join type")
            : type;
    }

    /// <summary>A free text of the clan, bounded and passed through the word filter.</summary>
    private static string Text(GameContext context, string key)
    {
        // A missing text counts as empty. The length is measured on the text as sent, and what is
        // returned for storing is the filter's version of it.
        var text = context.TextOr(key, "");
        if (text.Length > MaxIntroLength)
            throw new GameException(ApiReturnCode.Invalid_Parameter, $"{key} too long");
        return UserNames.Filter(context).filtering(text);
    }

    private static JArray Infos(IEnumerable<ClanMetaData> infos)
    {
        var list = new JArray();
        foreach (var info in infos)
            list.Add(JObject.FromObject(info, SyncBlocks.Serializer));
        return list;
    }

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write it after ?? throw and
    /// the compiler sees that the path ends there.
    /// </summary>
    private static GameException NoClan() => new(ApiReturnCode.NotExistsClanId, "no such clan");
}
