/*
 * Fills one reply held on the command itself. The AddParam methods store into slots of the current
 * Response, while IsError, IsFalse and IsNull store a failure code and return true so that the
 * caller can stop. Slots ending in ByDiff hold text: the two-argument overloads compute it through
 * ObjectDiffPatchHelper, and the setters ending in _ByDiff take it ready made. The DecideOutParam
 * methods read granted rewards and raise flags for the lists a reply must carry. Reset starts a
 * new reply, and NetCommandIncomParamBuilder calls it before loading parameters from a URL.
 */
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>
/// The side of a command that fills a reply. The server builds replies with it; the client only reads the keys
/// it fixes: each record kind travels either whole or as a JSON diff from the record before the command.
/// </summary>
public partial class CSNetCommand
{
    /// <summary>One reply being filled: its code, result members and sync records.</summary>
    public class Response
    {
        /// <summary>
        /// Passing checks leave this untouched, so a stored failure stays until another setter
        /// writes over it or Reset replaces the reply.
        /// </summary>
        public ApiReturnCode returnCode;
        /// <summary>
        /// Written by AddParamResultRaw; AddParamResult writes to paramResult instead.
        /// </summary>
        public CSNetParameters param = new();
        public CSNetParameters paramResult = new();
        /// <summary>
        /// The whole record and its diff text are independent slots: filling one does not clear the
        /// other, so a caller should fill just one of them.
        /// </summary>
        public NetData_UserResource netdataResource;
        public NetData_Userdata netdataUser;
        public List<Netdata_Char> netdataCharacters;
        public List<Netdata_Pet> netdataPets;
        public List<Netdata_Item> netdataItems;
        public Netdata_Char netdataCharacter;
        public Netdata_Pet netdataPet;
        public ranking.data netdataRanking;
        public ranking.@record netdataUserRanking;
        public NetData_Achievement_Clear_List netdataAchievementClearedList;
        public CSHotTimeEventList netdataHottimeEventList;
        public CSOntimeEventList netdataOnTimeEventList;
        public string netdataResourceByDiff;
        public string netdataUserByDiff;
        public string netdataCharactersByDiff;
        public string netdataPetsByDiff;
        public string netdataItemsByDiff;
        /// <summary>
        /// For the single hero, the single pet and both ranking records, no AddParamOut overload
        /// below computes a diff; the text comes ready made through the matching setter.
        /// </summary>
        public string netdataCharacterByDiff;
        public string netdataPetByDiff;
        public string netdataRankingByDiff;
        public string netdataUserRankingByDiff;
        public string netdataAchievementClearedListByDiff;
    }

    /// <summary>Gathers what a command grants so that a reply reports it in one list.</summary>
    public class RewardResponseGeneralizer
    {
        /// <summary>
        /// Keeps the order of the pushes and does not merge: two pushes of the same content give
        /// two entries.
        /// </summary>
        public List<CSContent> contentsGeneralized = [];

        public void Push(CSContent content) => contentsGeneralized.Add(content);

        public void Push(CSContentReward reward)
        {
            // A null reward, or one without an actual reward, adds nothing, so the list may end up
            // shorter than the rewards pushed.
            if (reward?.actualReward != null)
                contentsGeneralized.Add(reward.actualReward);
        }

        /// <summary>
        /// The list must not be null, and its entries are added unchecked, unlike those of the
        /// reward list overload.
        /// </summary>
        public void Push(List<CSContent> contents) => contentsGeneralized.AddRange(contents);

        public void Push(List<CSContentReward> rewards)
        {
            // Goes through the single-reward overload so that its null check covers each entry;
            // the list itself must not be null.
            foreach (var reward in rewards)
                Push(reward);
        }
    }

    public Response response = new();

    public void Reset()
    {
        // Clears the incoming parameters in place but replaces the reply with a new object, so
        // code still holding the old Response keeps its contents. PostBody is not touched here.
        m_paramIncome.Clear();
        response = new Response();
    }

    public void SetResponseError(ApiReturnCode code) => response.returnCode = code;

    public void AddParamOut(ApiReturnCode code) => response.returnCode = code;

    public void AddParamOut_ByDiff(ApiReturnCode code) => response.returnCode = code;

    public ApiReturnCode GetReturnCode() => response.returnCode;

    /// <summary>True, with the code stored, when the code is a failure.</summary>
    public bool IsError(ApiReturnCode code)
    {
        if (code == ApiReturnCode.Success)
            return false;
        response.returnCode = code;
        return true;
    }

    /// <summary>
    /// Returns true when the flag is false, so it reads as a guard: with flag = (5 &gt;= 10) the
    /// code is stored and the caller leaves; with flag = (10 &gt;= 5) it returns false and the
    /// reply stays as it was.
    /// </summary>
    public bool IsFalse(bool flag, ApiReturnCode code)
    {
        if (flag)
            return false;
        response.returnCode = code;
        return true;
    }

    /// <summary>
    /// Same guard pattern as IsFalse: true means the value was null and the code is now in the
    /// reply.
    /// </summary>
    public bool IsNull(object value, ApiReturnCode code)
    {
        if (value != null)
            return false;
        response.returnCode = code;
        return true;
    }

    /// <summary>Texts and JSON arrays travel as they are; anything else, and nothing, is turned into text.</summary>
    public static bool NeedConvertStringParam(object value) => value is not (string or JArray);

    public void AddParamResult(string key, object value) => response.paramResult[key] = ResultForm(value);

    public void AddParamResultRaw(string key, object value) => response.param[key] = ResultForm(value);

    private static object ResultForm(object value) => NeedConvertStringParam(value) ? value : value.ToString();

    public void AddParamOut(NetData_UserResource value) => response.netdataResource = value;

    public void AddParamOut(NetData_Userdata value) => response.netdataUser = value;

    /// <summary>
    /// Stores the list itself, not a copy, so entries added to it after this call are in the reply
    /// too.
    /// </summary>
    public void AddParamOut(List<Netdata_Char> value) => response.netdataCharacters = value;

    public void AddParamOut(List<Netdata_Pet> value) => response.netdataPets = value;

    public void AddParamOut(List<Netdata_Item> value) => response.netdataItems = value;

    public void AddParamOut(Netdata_Char value) => response.netdataCharacter = value;

    public void AddParamOut(Netdata_Pet value) => response.netdataPet = value;

    public void AddParamOut(ranking.data value) => response.netdataRanking = value;

    public void AddParamOut(ranking.@record value) => response.netdataUserRanking = value;

    public void AddParamOut(NetData_Achievement_Clear_List value) => response.netdataAchievementClearedList = value;

    /// <summary>A user-data diff is always taken against a snapshot whose clock members are 0.</summary>
    public void AddParamOut(NetData_Userdata snapshot, NetData_Userdata newest)
    {
        // With 0 here and, say, 500 in the newest record, the diff carries the change to 500
        // whatever the snapshot's clock was. The zeros are written into the snapshot argument,
        // which must not be null, so read its clock values before this call if they are needed.
        snapshot.now_time = 0;
        snapshot.now_time_local = 0;
        response.netdataUserByDiff = ObjectDiffPatchHelper.Diff(snapshot, newest);
    }

    /// <summary>
    /// Both records go to the diff helper as they are; the null replacement done for lists does not
    /// apply here.
    /// </summary>
    public void AddParamOut(NetData_UserResource snapshot, NetData_UserResource newest) =>
        response.netdataResourceByDiff = ObjectDiffPatchHelper.Diff(snapshot, newest);

    /// <summary>Lists are diffed as the list records the client rebuilds and patches.</summary>
    public void AddParamOut(List<Netdata_Char> snapshot, List<Netdata_Char> newest) =>
        response.netdataCharactersByDiff = ObjectDiffPatchHelper.Diff(
            new NetData_Char_List { liNetChar = snapshot ?? [] },
            new NetData_Char_List { liNetChar = newest ?? [] }
        );

    /// <summary>
    /// A null list counts as empty on either side: a null snapshot with three newest pets is diffed
    /// as going from no pets to three.
    /// </summary>
    public void AddParamOut(List<Netdata_Pet> snapshot, List<Netdata_Pet> newest) =>
        response.netdataPetsByDiff = ObjectDiffPatchHelper.Diff(
            new NetData_Pet_List { liNetPet = snapshot ?? [] },
            new NetData_Pet_List { liNetPet = newest ?? [] }
        );

    /// <summary>
    /// Uses the same wrapping and null handling as heroes and pets. The wrapper's member name is
    /// part of the JSON being compared, so the reader has to rebuild the same wrapper before
    /// patching.
    /// </summary>
    public void AddParamOut(List<Netdata_Item> snapshot, List<Netdata_Item> newest) =>
        response.netdataItemsByDiff = ObjectDiffPatchHelper.Diff(
            new Netdata_Item_List { liNetItem = snapshot ?? [] },
            new Netdata_Item_List { liNetItem = newest ?? [] }
        );

    /// <summary>
    /// Always writes the diff slot, even for empty lists; the emptiness check is only in
    /// AddParmaOut.
    /// </summary>
    public void AddParamOut(NetData_Achievement_Clear_List snapshot, NetData_Achievement_Clear_List newest) =>
        response.netdataAchievementClearedListByDiff = ObjectDiffPatchHelper.Diff(snapshot, newest);

    /// <summary>
    /// Writes the same slot as the two-argument user overload, so whichever runs last decides the
    /// text.
    /// </summary>
    public void AddParamOutNetDataUser_ByDiff(string diff) => response.netdataUserByDiff = diff;

    public void AddParamOutNetDataResource_ByDiff(string diff) => response.netdataResourceByDiff = diff;

    public void AddParamOutNetDataCharacters_ByDiff(string diff) => response.netdataCharactersByDiff = diff;

    public void AddParamOutNetDataPets_ByDiff(string diff) => response.netdataPetsByDiff = diff;

    public void AddParamOutNetDataItems_ByDiff(string diff) => response.netdataItemsByDiff = diff;

    public void AddParamOutNetDataCharacter_ByDiff(string diff) => response.netdataCharacterByDiff = diff;

    public void AddParamOutNetDataPet_ByDiff(string diff) => response.netdataPetByDiff = diff;

    public void AddParamOutNetDataRanking_ByDiff(string diff) => response.netdataRankingByDiff = diff;

    public void AddParamOutNetDataUserRanking_ByDiff(string diff) => response.netdataUserRankingByDiff = diff;

    public void AddParamOutNetDataAchievementClearedList_ByDiff(string diff) =>
        response.netdataAchievementClearedListByDiff = diff;

    /// <summary>Stores the achievement list only when it holds something.</summary>
    public void AddParmaOut(NetData_Achievement_Clear_List value)
    {
        // The pattern rejects a null record, a null inner list and an empty one alike. In those
        // cases the slot keeps its earlier value and is not cleared, whereas AddParamOut with the
        // same type stores whatever it gets.
        if (value?.m_cleared_quest is { Count: > 0 })
            response.netdataAchievementClearedList = value;
    }

    /// <summary>
    /// This event list and the on-time one have no diff slot; they are stored whole.
    /// </summary>
    public void AddParamOutHotTimeEvent(CSHotTimeEventList value) => response.netdataHottimeEventList = value;

    public void AddParamOutOnTimeEvent(CSOntimeEventList value) => response.netdataOnTimeEventList = value;

    /// <summary>
    /// Assigns through the caller's reference and, being static, touches no reply by itself.
    /// </summary>
    public static void AddParamOutByDiff<T>(ref T slot, T value) => slot = value;

    /// <summary>Whether a reply granting these rewards must carry the hero and the item lists; stops at a gap.</summary>
    public static void DecideOutParam(List<CSContentReward> rewards, ref bool exportCharList, ref bool exportItemList)
    {
        foreach (var reward in rewards ?? [])
        {
            var content = reward?.actualReward;
            // Ends the whole walk, not just this step: for item, gap, character only the item flag
            // is raised, while DecideOutParam_ByDiff raises both for the same list.
            if (content == null)
                return;
            Decide(content, ref exportCharList, ref exportItemList);
        }
    }

    public static void DecideOutParam_ByDiff(CSContent content, ref bool exportCharList, ref bool exportItemList)
    {
        // A null content leaves both flags alone, which is what lets the two list overloads below
        // pass gaps straight in.
        if (content != null)
            Decide(content, ref exportCharList, ref exportItemList);
    }

    /// <summary>As <see cref="DecideOutParam"/>, but a gap is skipped rather than ending the walk.</summary>
    public static void DecideOutParam_ByDiff(
        List<CSContentReward> rewards,
        ref bool exportCharList,
        ref bool exportItemList
    )
    {
        // A null list is walked as empty, and a null reward turns into null content that the
        // single overload ignores.
        foreach (var reward in rewards ?? [])
            DecideOutParam_ByDiff(reward?.actualReward, ref exportCharList, ref exportItemList);
    }

    public static void DecideOutParam_ByDiff(
        IEnumerable<CSContent> contents,
        ref bool exportCharList,
        ref bool exportItemList
    )
    {
        foreach (var content in contents ?? [])
            DecideOutParam_ByDiff(content, ref exportCharList, ref exportItemList);
    }

    private static void Decide(CSContent content, ref bool exportCharList, ref bool exportItemList)
    {
        // Flags are only raised, never lowered, so results add up over several calls and the
        // caller must set both to false first. Content of other types changes neither flag.
        if (content.ContentType == CSContentType.item)
            exportItemList = true;
        else if (content.ContentType == CSContentType.character)
            exportCharList = true;
    }
}

/// <summary>Refills a command's income parameters from a raw request URL, as the serving side reads them.</summary>
public static class NetCommandIncomParamBuilder
{
    public static void Build(CSNetCommand command, string rawURL)
    {
        // Runs before parsing so that a URL that yields nothing leaves no parameters or reply from
        // an earlier request on a reused command.
        command.Reset();
        var parsed = CSNetHelper.Instance?.ParserUrlParams(rawURL);
        // Reached with null both when there is no CSNetHelper instance and when the parser returns
        // null; the command then stays reset with no income parameters.
        if (parsed == null)
            return;
        using var walk = parsed.GetEnumerator();
        while (walk.MoveNext())
            command.AddIncomeParam(walk.Current.Key, walk.Current.Value);
    }

    public static void Build(CSNetCommand command, string rawURL, JObject postBody)
    {
        // The body is set after the URL step and replaces any earlier one, even with null; the
        // two-argument form leaves PostBody as it was.
        Build(command, rawURL);
        command.PostBody = postBody;
    }
}
