/*
 * Adapts the game to the J8 channel through AndroidManager. Construction starts the plug-in, whose
 * answer leads back to GetChannelID by way of XPublisherManager. Login only opens the box, while
 * role reports are built from the current player's data and sent as JSON.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>The publisher's J8 channel: its own login box and role reports to the bridge.</summary>
public class J8Platform : XPublisherPlatformBase
{
    public string ChannelID = "";

    /// <summary>
    /// The plug-in's answer looks up the adapter in XPublisherManager, so ChannelID stays empty if
    /// none is installed there by then. Without an activity no answer comes at all.
    /// </summary>
    public J8Platform() => AndroidManager.instance.Initialize();

    public override PublisherType GetPublisherType() => PublisherType.J8;

    public override void GetChannelID()
    {
        ChannelID = AndroidManager.instance.GetChannelID();
        Debug.Log("ChannelID : " + ChannelID);
    }

    public override void ShowLoginInputBox() =>
        XGlobal.ui?.title.ShowJ8LoginInputBox(TouchScreenKeyboardType.Default, UIInputValidation.None);

    public override void Login()
    {
        XGlobal.ui?.title.HideTouchToPlay();
        ShowLoginInputBox();
    }

    public override void Logout()
    {
        // Reset comes before Save so that the cleared login is what gets stored, and both precede
        // the return to the title.
        XLoginInfo.Reset();
        XLoginInfo.Save();
        AndroidManager.instance.Logout();
        LoadTitleScene();
    }

    public override void CreateAccount(string userName) => ReportUserInfo(ReportUserDataSubType.createRole);

    public override void ReportUserInfo(ReportUserDataSubType subType)
    {
        // Leaves before MakeReport, so off Android no player data is read.
        if (!XSystem.IsAndroid)
            return;
        AndroidManager.instance.ReportUserInfo(JsonConvert.SerializeObject(MakeReport(subType)));
    }

    /// <summary>
    /// Needs XGlobal.MyInfo to be set. Numbers become culture-independent text, and missing parts
    /// fall back to zero: a level 30 player without Vip or clan gives grade "30", vip "0" and
    /// gameSociatyId "0".
    /// </summary>
    public static ReportUserInfoParam MakeReport(ReportUserDataSubType subType)
    {
        var me = XGlobal.MyInfo;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return new ReportUserInfoParam
        {
            subType = subType.ToString(),
            roleId = XLoginInfo.AID,
            roleName = me.Name,
            power = me.CalCombatPower().ToString(invariant),
            vip = (me.Vip?.Level ?? 0).ToString(invariant),
            grade = me.Level.ToString(invariant),
            gameSociatyId = me.ClanId ?? "0",
        };
    }

    /// <summary>The role report, written in this member order.</summary>
    public class ReportUserInfoParam
    {
        [JsonProperty("sub_type")]
        public string subType = "";

        [JsonProperty("role_id")]
        public string roleId = "";

        [JsonProperty("role_name")]
        public string roleName = "";

        /// <summary>
        /// MakeReport does not set this, nor profession, gender, serviceId, serviceIdName or
        /// gameSociaty, so its reports carry their defaults.
        /// </summary>
        [JsonProperty("profession_id")]
        public string professionId = "1";

        [JsonProperty("profession")]
        public string profession = "1";

        [JsonProperty("gender")]
        public string gender = "default";

        [JsonProperty("power")]
        public string power = "0";

        [JsonProperty("vip")]
        public string vip = "0";

        [JsonProperty("grade")]
        public string grade = "0";

        [JsonProperty("service_id")]
        public string serviceId = "1";

        [JsonProperty("service_id_name")]
        public string serviceIdName = "default";

        [JsonProperty("game_sociaty")]
        public string gameSociaty = "default";

        [JsonProperty("game_sociaty_id")]
        public string gameSociatyId = "0";
    }
}
