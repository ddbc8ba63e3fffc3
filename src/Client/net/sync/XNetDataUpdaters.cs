/*
 * Supplies the concrete updaters that XNetDataSync runs over a server reply, one for each kind of
 * player data. Each names its reply members, log texts, notice and resync job, and writes its
 * block into XGlobal.MyInfo, or into XNetDataSync for hot-time events. The base class drives them:
 * it checks the block, calls ApplyFull or ApplyDiff, then sends the notice. Throwing is how a
 * block that does not fit is reported: from ApplyFull it normally ends in a log line and false,
 * from ApplyDiff in a queued resync job. Single instances serve every reply, so they hold no
 * state.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>"character" and "characterByDiff": one hero.</summary>
public class XNetDataUpdater_Character : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Character;
    public override string DiffKey => ApiParamKeys.CharacterByDiff;
    protected override string Notice => "OnNetdataUpdated_Character";
    protected override string LoadFailedText => "Character Load Failed";
    /// <summary>
    /// Logged when the diff token is a null reference; JSON null passes that check, fails as a
    /// non-object and is logged with DiffFailedText instead.
    /// </summary>
    protected override string DiffLoadFailedText => "Character Load Failed By Diff ";
    protected override string DiffFailedText => "XNetDataUpdater_Character By Diff parse failed. - {0}";
    /// <summary>
    /// Queued by ApplyDiff below, and by the base when the diff is not an object. ApplyDiff returns
    /// normally, so the notice goes out at once with the heroes as they stand; the fresh ones come
    /// with the job's own reply.
    /// </summary>
    protected override Type ResyncJob => typeof(XNetProcess_SyncCharacters);

    /// <summary>
    /// Decode serves as a type check here: an array or JSON null throws before the inventory is
    /// touched.
    /// </summary>
    protected override void ApplyFull(JToken block) =>
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterFromServer(Decode<JObject>(block));

    /// <summary>No one hero can be patched in place, so the heroes are fetched whole instead.</summary>
    protected override void ApplyDiff(JObject diff) => RequestResync();
}

/// <summary>"characters" and "charactersByDiff": the hero list.</summary>
public class XNetDataUpdater_CharacterList : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Characters;
    public override string DiffKey => ApiParamKeys.CharactersByDiff;
    protected override string Notice => "OnNetdataUpdated_CharacterList";
    protected override string LoadFailedText => "CharacterList Load Failed";
    protected override string DiffFailedText => "XNetDataUpdater_CharacterList By Diff parse failed. - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncCharacters);

    protected override void ApplyFull(JToken block)
    {
        // The cast is checked while the argument is evaluated, so a block that is not an array
        // throws before the hero list is touched.
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(
            block as JArray ?? throw new InvalidOperationException("the hero list is not an array")
        );
        // Runs once the owned heroes are in place, on the full and the diff path alike; an
        // exception above skips both this and the notice.
        XGlobal.MyInfo.RefillNotOwnedCharacters();
    }

    protected override void ApplyDiff(JObject diff)
    {
        // A patch that does not fit has to surface as an exception, because that is what makes the
        // base queue the resync job.
        XGlobal.MyInfo.CharacterInventory.PatchCharacterListByDiff(diff);
        XGlobal.MyInfo.RefillNotOwnedCharacters();
    }
}

/// <summary>"pet" and "petByDiff": one pet.</summary>
public class XNetDataUpdater_Pet : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Pet;
    public override string DiffKey => ApiParamKeys.PetByDiff;
    protected override string Notice => "OnNetdataUpdated_Pet";
    protected override string LoadFailedText => "Pet Load Failed";
    protected override string DiffLoadFailedText => "Pet Load Failed By Diff ";
    protected override string DiffFailedText => "XNetDataUpdater_Pet By Diff parse failed. - {0}";
    /// <summary>
    /// Pets have no job of their own: the hero and pet updaters, single and list, share this one.
    /// </summary>
    protected override Type ResyncJob => typeof(XNetProcess_SyncCharacters);

    protected override void ApplyFull(JToken block) =>
        XGlobal.MyInfo.PetInventory.UpdatePetFromServer(Decode<JObject>(block));

    /// <summary>No one pet can be patched in place, so the heroes and pets are fetched whole instead.</summary>
    protected override void ApplyDiff(JObject diff) => RequestResync();
}

/// <summary>"pets" and "petsByDiff": the pet list.</summary>
public class XNetDataUpdater_PetList : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Pets;
    public override string DiffKey => ApiParamKeys.PetsByDiff;
    protected override string Notice => "OnNetdataUpdated_PetList";
    protected override string LoadFailedText => "PetList Load Failed";
    protected override string DiffFailedText => "XNetDataUpdater_PetList By Diff parse failed. - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncCharacters);

    protected override void ApplyFull(JToken block)
    {
        XGlobal.MyInfo.PetInventory.UpdatePetListFromServer(
            block as JArray ?? throw new InvalidOperationException("the pet list is not an array")
        );
        // Has to follow the list update, as with the heroes, so that the refill works from the new
        // set of owned pets.
        XGlobal.MyInfo.RefillNotOwnedPets();
    }

    protected override void ApplyDiff(JObject diff)
    {
        XGlobal.MyInfo.PetInventory.PatchPetListByDiff(diff);
        XGlobal.MyInfo.RefillNotOwnedPets();
    }
}

/// <summary>"items" and "itemsByDiff": the item list.</summary>
public class XNetDataUpdater_ItemList : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Items;
    public override string DiffKey => ApiParamKeys.ItemsByDiff;
    protected override string Notice => "OnNetdataUpdated_ItemData";
    protected override string LoadFailedText => "Item Load Failed";
    protected override string DiffFailedText => "XNetDataUpdater_ItemList parse failed By Diff - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncItems);

    /// <summary>
    /// JSON null is not an array either: a reply with the items member set to null counts as a
    /// failed load and does not reach the inventory, while an empty array is passed on as a list of
    /// no items.
    /// </summary>
    protected override void ApplyFull(JToken block) =>
        XGlobal.MyInfo.ItemInventory.UpdateFromServer(
            block as JArray ?? throw new InvalidOperationException("the item list is not an array")
        );

    /// <summary>Patches a copy of the current list, so a diff that does not fit leaves the items as they were.</summary>
    protected override void ApplyDiff(JObject diff) => XGlobal.MyInfo.ItemInventory.PatchByDiff(diff);
}

/// <summary>"userdata" and "userdataByDiff": the document's members.</summary>
public class XNetDataUpdater_Userdata : XNetDataUpdater
{
    public override string Key => ApiParamKeys.Userdata;
    public override string DiffKey => ApiParamKeys.UserdataByDiff;
    protected override string Notice => "OnNetdataUpdated_Userdata";
    protected override string LoadFailedText => "UserData Load Failed";
    protected override string DiffFailedText => "OnNetdataUpdated_Userdata parse failed By Diff - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncUserData);

    /// <summary>
    /// The block is decoded into a separate record first, so JSON that cannot be read throws before
    /// MyInfo is changed.
    /// </summary>
    protected override void ApplyFull(JToken block) => XGlobal.MyInfo.UpdateUserData(Decode<NetData_Userdata>(block));

    protected override void ApplyDiff(JObject diff) => XGlobal.MyInfo.PatchNetDataUserDataByDiff(diff);
}

/// <summary>"resource" and "resourceByDiff": currencies, stones and points.</summary>
public class XNetDataUpdater_UserResource : XNetDataUpdater
{
    public override string Key => ApiParamKeys.UserResource;
    public override string DiffKey => ApiParamKeys.UserResourceByDiff;
    protected override string Notice => "OnNetdataUpdated_UserResource";
    private const string ParseFailedText = "user resourse parse failed.";
    protected override string LoadFailedText => "UserResource Load Failed";
    protected override string DiffFailedText => "user resourse parse failed By Diff - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncUserResource);

    /// <summary>
    /// Handles its own failures, so the base sees a normal return: the notice is sent and the
    /// update counts as applied, where other kinds would return false. That leaves LoadFailedText
    /// for a null token.
    /// </summary>
    protected override void ApplyFull(JToken block)
    {
        try
        {
            XGlobal.MyInfo.UpdateUserResource(Decode<NetData_UserResource>(block));
        }
        catch (Exception e)
        {
            // An unreadable balance must not stay on screen as if it were current: the server sends it whole again.
            CSLog.Error("{0} - {1}", ParseFailedText, e.Message);
            // Asked for by hand, because the base queues a resync only for a failed diff, not for
            // a failed full block.
            RequestResync();
        }
    }

    /// <summary>
    /// Needs no catch of its own: the base logs an exception from the patch and queues the same
    /// job.
    /// </summary>
    protected override void ApplyDiff(JObject diff) => XGlobal.MyInfo.PatchNetDataUserResourceByDiff(diff);
}

/// <summary>"achievement_cleared_list" and its diff: achievements cleared and not yet announced.</summary>
public class XNetDataUpdater_AchievementClearList : XNetDataUpdater
{
    public override string Key => ApiParamKeys.AchievementClearedList;
    public override string DiffKey => ApiParamKeys.AchievementClearedListByDiff;

    // The achievement logic shows its own notice; no screen is told by name.
    protected override string Notice => null;
    protected override string LoadFailedText => "achievement clear list Failed";
    protected override string DiffLoadFailedText => "achievement Load Failed - By Diff";
    protected override string DiffFailedText => "XNetDataUpdater_AchievementClearList By Diff parse failed. - {0}";
    protected override Type ResyncJob => typeof(XNetProcess_SyncAchievementCleared);

    /// <summary>Decoded before the list is replaced, so a broken block keeps the list the player had.</summary>
    protected override void ApplyFull(JToken block) => Replace(Decode<NetData_Achievement_Clear_List>(block));

    protected override void ApplyDiff(JObject diff)
    {
        // The patch works on an object with its own copy of the list. Replace clears the live list
        // before refilling it, so sharing that list here could empty the entries about to be
        // added.
        var current = new NetData_Achievement_Clear_List
        {
            m_cleared_quest = [.. XGlobal.MyInfo.m_achieveClearItemList],
        };
        // A patch that yields null is taken as an empty record, which clears the list.
        Replace(ObjectDiffPatch.PatchObject(current, diff) ?? new NetData_Achievement_Clear_List());
    }

    private static void Replace(NetData_Achievement_Clear_List list)
    {
        // The list object stays the same and only its contents change, so code holding a reference
        // to it sees the update. With two entries held and three received, it ends with the three.
        var cleared = XGlobal.MyInfo.m_achieveClearItemList;
        cleared.Clear();
        // A record without a list counts as empty.
        cleared.AddRange(list.m_cleared_quest ?? []);
        // Comes last, so the achievement logic sees the finished list.
        XAchievementLogic.UpdateAchievementData();
    }
}

/// <summary>"hot_event": the hot-time events, replacing the previous list.</summary>
public class XNetDataUpdater_HottimeEventList : XNetDataUpdater
{
    /// <summary>
    /// With no DiffKey this kind travels only whole; XNetDataSync applies it separately, after the
    /// full and diff blocks of the other kinds.
    /// </summary>
    public override string Key => ApiParamKeys.HotTimeEvents;
    protected override string Notice => "OnNetDataUpdated_HottimeEventList";
    protected override string LoadFailedText => "StallItemList Load Failed";
    /// <summary>
    /// Read when the notice is sent, after ApplyFull has stored the new list, so the screens
    /// receive that one.
    /// </summary>
    protected override object NoticeArgument => XNetDataSync.HotTimeEventList;

    protected override void ApplyFull(JToken block)
    {
        var list = Decode<CSHotTimeEventList>(block);
        // Done before the list is published: if decoding or this call throws, the previous events
        // stay in place.
        list.CookingAll();
        XNetDataSync.HotTimeEventList = list;
    }
}
