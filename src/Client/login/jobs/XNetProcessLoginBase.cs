using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The base of every job that runs on the title: the title's network icon while a job waits, progress texts at
/// the bottom of the title, and a message box whose OK returns to the title for every failure.
/// </summary>
public abstract class XNetProcessLoginBase : XNetProcessBase
{
    /// <summary>
    /// The device and account identities a sign-in sends: the device id, the session, the linked accounts'
    /// ids and tokens, the platform code when given, and the publisher platform's id, token and code.
    /// </summary>
    protected static CSNetParameters AccountIdentities(int? platformCode)
    {
        var platform = XPublisherManager.Instance.Platform;
        var parameters = new CSNetParameters
        {
            { ApiParamKeys.UserId, XLoginRequest.Escape(XLoginInfo.DeviceUid) },
            { ApiParamKeys.SessionId, XLoginInfo.SID },
            { ApiParamKeys.GoogleId, XLoginInfo.GoogleId },
            { ApiParamKeys.GoogleToken, XLoginInfo.GoogleToken },
            { ApiParamKeys.FacebookId, XLoginInfo.FacebookId },
            { ApiParamKeys.FacebookToken, XLoginInfo.FacebookToken },
            { ApiParamKeys.MKComId, XLoginInfo.MKComId },
            { ApiParamKeys.MKComToken, XLoginInfo.MKComToken },
        };
        if (platformCode != null)
            parameters.Add(ApiParamKeys.Platform, platformCode.Value);
        parameters.Add(ApiParamKeys.MavrikKQSN, platform?.GetPlatformID() ?? "");
        parameters.Add(ApiParamKeys.MavrikToken, platform?.GetLoginToken() ?? "");
        parameters.Add(ApiParamKeys.MavrikKQACode, platform?.GetPlatformCode() ?? "");
        return parameters;
    }

    private static readonly int[] s_codedAnswers =
    [
        1,
        201,
        203,
        1001,
        1005,
        1008,
        1009,
        1010,
        1998,
        1999,
        2000,
        2001,
        2019,
        3001,
        10000,
        10019,
        10021,
    ];

    protected float m_elapsedTime;

    /// <summary>Set by a job that opens a dialog of its own: it never shows the network icon.</summary>
    protected bool m_networkLoadingIconOn;

    public virtual float m_networkLoadingPanelDelay => 0.2f;

    /// <summary>The title's jobs sign in: they are sent before there is a session.</summary>
    public override bool NeedsSession => false;

    public override bool HandleResponse_User() => false;

    /// <summary>Title jobs carry only their own parameters; the session goes where each job puts it.</summary>
    public override CSNetParameters MakeNetParameters() => [];

    public override void Update(float delta)
    {
        base.Update(delta);
        m_elapsedTime += delta;
        if (!m_networkLoadingIconOn && m_elapsedTime >= m_networkLoadingPanelDelay)
            XGlobal.ui?.title.ShowNetworkLoadingIcon(true);
    }

    public override void OnWorkFinish()
    {
        XGlobal.ui?.title.ShowNetworkLoadingIcon(false);
        m_networkLoadingIconOn = false;
    }

    public override void OnTimeout() => NetProcessError();

    /// <summary>A failed title job's box: nothing is under way any more, so the line that said so goes.</summary>
    public override void NetProcessErrorReturnToTitleScene(string message, string title)
    {
        EndStepLine();
        base.NetProcessErrorReturnToTitleScene(message, title);
    }

    public override void NetProcessErrorReturnToTitleSceneAndHomepageLink()
    {
        EndStepLine();
        base.NetProcessErrorReturnToTitleSceneAndHomepageLink();
    }

    /// <summary>
    /// The account-block box stays until the game quits: the line that said the sign-in was under way goes with it.
    /// </summary>
    public override void ErrorAccountBlock(JObject json)
    {
        if (GetLoginFailReason(json) != null)
            EndStepLine();
        base.ErrorAccountBlock(json);
    }

    public override void HandleResponse_Default()
    {
        if (m_nLastErrorCode == ApiReturnCode.None || IsSuccessResponse())
            return;
        switch (m_nLastErrorCode)
        {
            case ApiReturnCode.LocalNetworkError or ApiReturnCode.LocalConnectionError:
                NetProcessError();
                return;
            case ApiReturnCode.HTTPRequestStates_TimedOut:
                OnTimeout();
                return;
        }
        var coded = Array.IndexOf(s_codedAnswers, (int)m_nLastErrorCode) >= 0;
        var term = coded ? "Code/CODE_" + m_nLastErrorCode : "Code/DefaultErrorResponse";
        NetProcessErrorReturnToTitleScene(
            string.Format(
                CultureInfo.InvariantCulture,
                "{0}\r\n(errorcode:{1})",
                LocalizeHelper.Get(term),
                (int)m_nLastErrorCode
            ),
            LocalizeHelper.Get("Code/NETPROCESS_USER_NETWORK_ERROR")
        );
    }

    /// <summary>
    /// A text at the bottom of the title, in the title flow only; an empty one takes the line away. A text with a
    /// Latin letter is never shown: a text handed in as it stands is no translation (such as the version check's
    /// "ReturnCode = ..."), and a player reads only translated texts there.
    /// </summary>
    public static void ShowMessage(string text)
    {
        if (!string.IsNullOrEmpty(text) && HasLatinLetter(text))
            return;
        ShowBottom(text, false);
    }

    /// <summary>
    /// The text of a step under way, such as the sign-in's, at the bottom of the title. A translation with a Latin
    /// letter shows only while the display language is itself written in Latin letters, and an untranslated key
    /// never shows.
    /// </summary>
    public static void ShowMessageTerm(string key) => ShowBottom(LocalizeHelper.Get(key), true);

    /// <summary>The bottom line shows a step under way (not a text that tells why a step failed).</summary>
    private static bool s_stepShown;

    private static void ShowBottom(string text, bool step)
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Title)
            return;
        if (string.IsNullOrEmpty(text))
        {
            XGlobal.ui?.common.HideMessageWindow();
            s_stepShown = false;
            return;
        }
        if (HasLatinLetter(text) && !LanguageUsesLatinLetters(XGlobal.Option?.Language))
            return;
        if (text.StartsWith("Code/", StringComparison.Ordinal) || text.StartsWith("UI/", StringComparison.Ordinal))
            return;
        XGlobal.ui?.common.ShowMessageBottom(text, float.MaxValue);
        s_stepShown = step;
    }

    /// <summary>
    /// A failed step's box: the line that said it was under way goes, and a line that tells why it failed stays.
    /// </summary>
    protected static void EndStepLine()
    {
        if (s_stepShown)
            ShowMessage("");
    }

    public static bool HasLatinLetter(string text)
    {
        foreach (var c in text)
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z')
                return true;
        return false;
    }

    /// <summary>Chinese, Japanese and Korean are the game's languages not written in Latin letters.</summary>
    public static bool LanguageUsesLatinLetters(string language)
    {
        if (string.IsNullOrEmpty(language))
            return false;
        var code = language.ToLowerInvariant();
        return !(
            code.StartsWith("zh", StringComparison.Ordinal)
            || code.StartsWith("ja", StringComparison.Ordinal)
            || code.StartsWith("ko", StringComparison.Ordinal)
        );
    }

    /// <summary>The login's three-second notification.</summary>
    protected static void Notify(string term) => XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(term), 3f, 0f);

    /// <summary>
    /// Height of a refused sign-in's notice, which comes up together with the account box: above the box, so it fades
    /// out over neither field while the player types again, and above the title's logo tile too, which would show
    /// through the pill across the line while it fades.
    /// </summary>
    public const float AboveAccountBoxY = 296f;

    /// <summary>The three-second notice of a refused sign-in, above the account box opened with it.</summary>
    protected static void NotifyOverAccountBox(string term) =>
        XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(term), 3f, AboveAccountBoxY);

    protected void Schedule<T>(CSNetParameters param = null, NetCallback callback = null)
        where T : CSNetProcessBase, new() => m_processor?.ScheduleProcess<T>(param, null, callback);

    protected static bool InTitleFlow => XGameFlowManager.CurrentFlowType == GameFlowTypes.Title;
}
