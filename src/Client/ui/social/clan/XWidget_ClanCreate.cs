/*
 * Runs the clan creation form, from resetting its fields to handing the new clan back to the
 * caller. Show resets the form and stores the completion callback; after that the name field
 * drives the checks, through its submit and change events and through Update, which watches for
 * lost focus. The last check result is shared state: creation goes ahead only while it is Success,
 * and an edit resets it. After the player confirms, the create request is sent, and its answer
 * updates the player's clan id, the clan system and the chat channel.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>
/// Founding a clan: the name is checked by the server whenever its field loses focus or is submitted; the needed
/// level, the join type and the introduction follow, and the price is paid in gold. The clan starts with the default
/// mark and colour.
/// </summary>
public class XWidget_ClanCreate : XUIBaseWidget, IClanListener
{
    public const int NameLimit = 10;

    public UIInput inputClanName;
    public UIInput inputClanIntroduce;
    public UILabel lblClanNameWarningText;
    public XWidget_QuantityInputBox lvInputBox;
    public XWiget_GridBuilder joinConditionBuilder;
    public UILabel lblCost;
    public Transform transformClanMark;

    [NonSerialized]
    XWidget_ClanMark defaultClanMark;

    [NonSerialized]
    XWidget_Selectable_Label[] joinConditions = [];

    [NonSerialized]
    XWidget_Selectable_Label selectCondition;

    [NonSerialized]
    Action<Netdata_Clan> m_onCompleteClanCreate;

    /// <summary>
    /// DBError doubles as "not checked yet": GetWarningText turns it into the text asking for a
    /// check, and OnClick_ClanCreate refuses it like any other code but Success.
    /// </summary>
    [NonSerialized]
    ApiReturnCode clanNameRetCode = ApiReturnCode.DBError;

    /// <summary>
    /// True from the moment the field is seen selected until Update handles the loss of focus, so
    /// one visit to the field leads to one check from there.
    /// </summary>
    [NonSerialized]
    bool isClanNameFocus;

    public ApiReturnCode NameCheckCode => clanNameRetCode;

    /// <summary>
    /// The position of the chosen row is cast straight to the enum, so the rows must stay in the
    /// order of the ClanJoinType values. With no row chosen it falls back to value 0.
    /// </summary>
    public ClanJoinType ChosenJoinType => (ClanJoinType)(selectCondition?.Index ?? 0);

    /// <summary>
    /// The handlers are added here and not in Show, so opening the form again doesn't register them
    /// twice.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (inputClanName != null)
        {
            EventDelegate.Add(inputClanName.onSubmit, CheckClanName);
            EventDelegate.Add(inputClanName.onChange, OnNameEdited);
        }
    }

    /// <summary>
    /// Every edit of the name forgets the last check, which was of another name: the line under the field says the
    /// name still has to be checked, or that one is needed once the field is empty.
    /// </summary>
    void OnNameEdited()
    {
        clanNameRetCode = ApiReturnCode.DBError;
        if ((inputClanName?.value ?? "").Length == 0)
            ShowEmptyNameWarning();
        else
            ShowWarning(clanNameRetCode);
    }

    void ShowEmptyNameWarning() =>
        SetText(lblClanNameWarningText, string.Format("[FF0000]{0}", T("Code/ClanCreate_NeedClanName")));

    /// <summary>
    /// The bracketed prefix is an NGUI colour tag: green for Success, red for every other code.
    /// </summary>
    void ShowWarning(ApiReturnCode code) =>
        SetText(
            lblClanNameWarningText,
            (code == ApiReturnCode.Success ? "[00FF00]" : "[FF0000]") + GetWarningText(code)
        );

    public void Show(int defaultMarkID, int defaultColorID, Action<Netdata_Clan> onCompleteClanCreate)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        Build(defaultMarkID, defaultColorID, onCompleteClanCreate);
    }

    void Build(int defaultMarkID, int defaultColorID, Action<Netdata_Clan> onCompleteClanCreate)
    {
        if (inputClanName != null)
        {
            inputClanName.characterLimit = NameLimit;
            inputClanName.value = "";
        }
        isClanNameFocus = false;
        m_onCompleteClanCreate = onCompleteClanCreate;
        // The field was just emptied, so the call below sends nothing and only shows the warning
        // that a name is needed.
        clanNameRetCode = ApiReturnCode.DBError;
        CheckClanName();
        if (inputClanIntroduce != null)
            inputClanIntroduce.value = "";
        // Without the constants both bounds fall back to 1, which leaves a single level to choose.
        var least = Consts?.ClanUseabelLevel ?? 1;
        var most = Consts?.GetTeamMaxLevel() ?? least;
        if (lvInputBox != null)
        {
            lvInputBox.SetMinValue(least);
            lvInputBox.Build(least, most, most, null, () => Notify(T("Code/Clan_Create_JoinLv_Max"), 1f), null);
        }
        joinConditions = BuildJoinTypes(joinConditionBuilder, ToggleJoinCondition);
        // The old choice belongs to the rows of the previous build, so it is dropped before the
        // first new row is clicked as the default.
        selectCondition = null;
        if (joinConditions.Length > 0)
            joinConditions[0].OnClick_Check();
        SetText(lblCost, XStringHelper.AddCommaByLanguage(Consts?.PriceOfClanCreate ?? 0));
        // The mark is passed by reference so the helper can fill the field; the create request
        // later reads MarkID and ColorID from it.
        BuildMark(ref defaultClanMark, transformClanMark, defaultMarkID, defaultColorID);
    }

    public void ToggleJoinCondition(bool toggle, int condition) =>
        selectCondition = ToggleJoinType(joinConditions, selectCondition, toggle, condition);

    /// <summary>The first frame after the name field lost focus sends a check.</summary>
    protected override void Update()
    {
        if (inputClanName == null)
            return;
        if (inputClanName.isSelected)
        {
            isClanNameFocus = true;
            return;
        }
        if (!isClanNameFocus)
            return;
        isClanNameFocus = false;
        // The result is reset before the request goes out, so the create button is refused until
        // the answer arrives.
        clanNameRetCode = ApiReturnCode.DBError;
        CheckClanName();
    }

    /// <summary>
    /// Sends the name to the server and stores the answer in clanNameRetCode. An empty name is
    /// handled here with a warning and no request.
    /// </summary>
    public void CheckClanName()
    {
        var name = inputClanName?.value ?? "";
        if (name.Length == 0)
        {
            ShowEmptyNameWarning();
            return;
        }
        Send<XNetProcess_CheckExsistsClanName>(
            new CSNetParameters { ["name"] = name },
            (code, _) =>
            {
                // An answer about a name the player has since changed says nothing of the one in the field.
                if ((inputClanName?.value ?? "") != name)
                    return;
                ShowWarning(code);
                clanNameRetCode = code;
            }
        );
    }

    public static string GetWarningText(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.Success => T("Code/ClanCreate_ClanNameUseable"),
            ApiReturnCode.DBError => T("Code/ClanCreate_NeedCheckExsists_ClanName"),
            ApiReturnCode.Name_disallowed => T("Code/ClanCreate_ClanNameDisallowed"),
            ApiReturnCode.Name_special => T("Code/ClanCreate_ClanNameIncludeSpecialChar"),
            ApiReturnCode.Name_space => T("Code/ClanCreate_ClanNameIncludeSpace"),
            ApiReturnCode.AlreadyExistsClanName => T("Code/ClanCreate_AlreadyExistsClanName"),
            _ => "",
        };

    /// <summary>
    /// Nothing is sent from here directly: the name must have passed its check and the gold must
    /// cover the price before the confirmation box opens, and only its OK sends the request.
    /// </summary>
    public void OnClick_ClanCreate()
    {
        if (clanNameRetCode != ApiReturnCode.Success)
        {
            Notify(GetWarningText(clanNameRetCode), 1f);
            return;
        }
        var me = XGlobal.MyInfo;
        if (me == null || !XUIManager.CheckGold(me.Gold, Consts?.PriceOfClanCreate ?? 0))
            return;
        // Name and introduction are read now, so the request carries the name the box displayed.
        // The join type, level and mark are read when OK is pressed.
        var name = inputClanName?.value ?? "";
        var title = T("UI/Clan_Create_Title");
        var intro = Filter(inputClanIntroduce?.value);
        Confirm(
            title,
            // The price goes with the name: OK is what spends it.
            Tf("Code/Clan_Create_Msg", name, XStringHelper.AddCommaByLanguage(Consts?.PriceOfClanCreate ?? 0)),
            () =>
                Send<XNetProcess_CreateClan>(
                    new CSNetParameters
                    {
                        ["name"] = name,
                        ["join_type"] = ChosenJoinType.ToString(),
                        ["intro"] = intro,
                        ["need_lv"] = (lvInputBox?.GetValue() ?? 0).ToString(),
                        ["mark"] = (defaultClanMark?.MarkID ?? 0).ToString(),
                        ["color"] = (defaultClanMark?.ColorID ?? 0).ToString(),
                    },
                    (code, result) => OnCreated(title, code, result)
                )
        );
    }

    void OnCreated(string title, ApiReturnCode code, JObject result)
    {
        // Each failure shows its own message and returns; only Success gets past the switch to the
        // code that changes the player's state.
        switch (code)
        {
            case ApiReturnCode.ClanLeaveCoolTime:
                XGlobal.ui?.common.ShowMessageBox(title, RejoinText(result), XMessageBoxButtons.OK);
                return;
            case ApiReturnCode.AlreadyClanIncluded:
                Box("Code/Clan_Tab_Join", T("Code/ClanJoin_Error_AlreadyClanIncluded"));
                return;
            case not ApiReturnCode.Success:
                Notify(GetWarningText(code), 1f);
                return;
        }
        var clan = XClanSystem.ReadClan(result);
        if (clan == null)
            return;
        // The id is set before the clan is built, so whatever reacts to the new clan data already
        // finds it on the player.
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.ClanId = clan.ClanId;
        // The listener has to be in place before BuildClan so that this form can receive the
        // update. If there is no clan system, or BuildClan returns false, OnUpdateClanData is
        // called directly and the completion callback still runs.
        XGlobal.Clan?.SetListener(this);
        if (XGlobal.Clan == null || !XGlobal.Clan.BuildClan(clan, true))
            OnUpdateClanData(clan);
        XGlobal.PhotonChatManager?.CreateClanChannel();
    }

    /// <summary>
    /// Hands the clan to the callback given to Show, then passes it to the clan war data when there
    /// is a clan.
    /// </summary>
    public void OnUpdateClanData(Netdata_Clan clanData)
    {
        m_onCompleteClanCreate?.Invoke(clanData);
        if (clanData != null)
            XGlobal.Clan?.ClanWar.OnUpdateClanData(clanData);
    }

    /// <summary>
    /// Undoes the SetListener made in OnCreated, so a closed form no longer gets clan updates.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        XGlobal.Clan?.RemoveListener(this);
    }
}
