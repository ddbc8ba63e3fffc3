/*
 * Handles the mailbox commands, which Register ties to their handlers. Each handler reads the
 * account's waiting mails from MailStore, and both claiming paths go through Claim, which checks
 * the room, gives the contents and deletes the mail. The single claim reports a mail that does not
 * fit as an error, while the bulk claim ends early and sets a flag in its reply. After claiming,
 * both add the account's changed state to the reply.
 */
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>The mailbox: listing, claiming one mail and claiming up to 25 at once, each checked against the bag.</summary>
public static class MailHandlers
{
    public const int MaxClaimAll = 25;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetMailList>(List);
        registry.Add<CSNetCommand_PopMail>(Pop);
        registry.Add<CSNetCommand_PopMailAll>(PopAll);
    }

    private static void List(GameContext context)
    {
        // Deliveries due are mailed before the list is read, so they already show in this reply.
        PassDeliveries.Deliver(context);
        context.Reply.Result["mail_list"] = JArray.FromObject(MailStore.Waiting(context), SyncBlocks.Serializer);
        context.User.NewMailCount = 0;
        SyncBlocks.AddUserdata(context);
    }

    private static void Pop(GameContext context)
    {
        var uid = context.Text(ApiParamKeys.MailId);
        var mail =
            Find(MailStore.Waiting(context), uid)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such mail");
        // Counted before Claim, because a hero this mail grants would otherwise count as already
        // owned.
        var owned = OwnedHeroCount(context, mail.Contents);
        Claim(context, mail);
        context.Reply.Result["m_uid"] = mail.UID;
        context.Reply.Result[Netdata_Acquisitions.Key] = JObject.FromObject(
            new Netdata_Acquisitions { contents = mail.Contents, characterToSoulstone = owned },
            SyncBlocks.Serializer
        );
        AddChanges(context);
    }

    /// <summary>Heroes in the contents that the account owns already: the client says they came as soul stones.</summary>
    private static int OwnedHeroCount(GameContext context, List<CSContent> contents)
    {
        var count = 0;
        foreach (var content in contents)
        {
            if (content.ContentType != CSContentType.character)
                continue;
            foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
                if (hero.id == content.ContentId)
                {
                    count++;
                    // One match is enough: a content adds at most one to the count, while two
                    // contents naming the same owned hero add two.
                    break;
                }
        }
        return count;
    }

    /// <summary>Claims in the order asked and stops at the first mail that does not fit; the rest stay listed.</summary>
    private static void PopAll(GameContext context)
    {
        var asked = context.Texts(ApiParamKeys.MailUIdList);
        if (asked.Length > MaxClaimAll)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "too many mails");
        var waiting = MailStore.Waiting(context);
        var full = false;
        foreach (var uid in asked)
        {
            var mail = Find(waiting, uid);
            // Unknown ids and mails barred from bulk claiming are skipped without ending the run
            // or setting the full flag.
            if (mail == null || !IsClaimableInBulk(mail))
                continue;
            // Tested here so that a lack of room ends the loop with a flag instead of Claim's
            // exception.
            if (!Granting.Fits(context, mail.Contents) || !FriendPointsFit(context, mail))
            {
                full = true;
                break;
            }
            Claim(context, mail);
            // Keeps the list in step with the store: a uid repeated in the request is no longer
            // found, and what is left becomes the reply's mail list.
            waiting.Remove(mail);
        }
        context.Reply.Result["isInventoryFull"] = full;
        context.Reply.Result["mail_list"] = JArray.FromObject(waiting, SyncBlocks.Serializer);
        AddChanges(context);
    }

    private static void Claim(GameContext context, CSMailData mail)
    {
        if (!Granting.Fits(context, mail.Contents))
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "bag is full");
        // The friends tab answers a full purse of friend points as a full bag, and the gift stays for later.
        if (!FriendPointsFit(context, mail))
            throw new GameException(ApiReturnCode.ItemInvenIsFull, "friend points are full");
        Granting.Give(context, mail.Contents, overflowTitle: null);
        MailStore.Remove(context, mail.UID);
    }

    /// <summary>
    /// With 90 points and a limit of 100, a gift of 10 fits and one of 11 does not. A mail that
    /// adds no points passes even when the purse is already over the limit.
    /// </summary>
    private static bool FriendPointsFit(GameContext context, CSMailData mail)
    {
        long points = context.User.FP;
        foreach (var content in mail.Contents)
            if (content.ContentType == CSContentType.friend_point)
                points += Math.Max(0, content.ContentCount);
        return points == context.User.FP || points <= context.Tables.gameConst.MaxFriendsPoint;
    }

    /// <summary>
    /// Mails refused here can still be claimed singly, since Pop does not ask this.
    /// </summary>
    private static bool IsClaimableInBulk(CSMailData mail) =>
        mail.Type is not (MailType.clan_noti or MailType.shopNoti) && !HasGacha(mail);

    private static bool HasGacha(CSMailData mail)
    {
        foreach (var content in mail.Contents)
            if (content.IsGacha)
                return true;
        return false;
    }

    private static CSMailData? Find(List<CSMailData> mails, string uid)
    {
        foreach (var mail in mails)
            if (mail.UID == uid)
                return mail;
        return null;
    }

    private static void AddChanges(GameContext context)
    {
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }
}
