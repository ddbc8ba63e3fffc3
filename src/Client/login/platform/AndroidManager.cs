namespace Client;

/// <summary>
/// The publisher plug-in on the game's Android activity. Every call is skipped when there is no activity, which
/// is the case on the desktop: nothing is reported there and nothing answers.
/// </summary>
public class AndroidManager : Behaviour
{
    private static AndroidManager s_instance;

    public IAndroidActivity curActivity;
    public bool isInitPlatform;

    public static AndroidManager instance
    {
        get
        {
            if (s_instance != null)
                return s_instance;
            var holder = new GameObject("AndroidManager");
            DontDestroyOnLoad(holder);
            s_instance = holder.AddComponent<AndroidManager>();
            s_instance.curActivity ??= XAndroidPlayer.currentActivity;
            return s_instance;
        }
    }

    protected override void Awake() => curActivity ??= XAndroidPlayer.currentActivity;

    private bool Call(string method, params object[] args)
    {
        if (curActivity == null)
            return false;
        curActivity.Call(method, args);
        return true;
    }

    public void Initialize() =>
        Call("CallInitialize", (int)CSConst.PLATFORM_TYPE, new PlatformInitializeCallback(this));

    public void CreateUser() => Call("CallCreateUser");

    public void Login() => Call("CallLogIn");

    public void LogInWithPlatform(string userName, string userId) => Call("CallLogInWithPlatform", userName, userId);

    public void ReportUserInfo(string json) => Call("CallReportUserInfo", json);

    public void Logout() => Call("CallLogOut");

    /// <summary>
    /// The publisher's quit popup. Without an activity (the desktop) the bridge answers for the publisher that it has
    /// no popup of its own, so the game asks the player itself.
    /// </summary>
    public void GameClosePopUp()
    {
        var callback = new GameClosePopUpCallback(this);
        if (!Call("CallGameClosePopUp", callback))
            callback.OnEnd("false");
    }

    public void GameClose() => Call("CallGameClose");

    public void UseCurrency(Currency currency, int amount)
    {
        switch (currency)
        {
            case Currency.Gold:
                Call("CallUseGold", amount);
                break;
            case Currency.Crystal:
                Call("CallUseCrystal", amount);
                break;
        }
    }

    public void LoadingComplete() => Call("CallLoadingComplete");

    public void WeChatLogIin() => Call("CallWeChatLogIn");

    public void QQLogIin() => Call("CallQQLogIn");

    public string GetChannelID() => curActivity == null ? "" : curActivity.CallString("CallGetChannelID") ?? "";

    /// <summary>The plug-in's answer to its start; the adapter then asks for its channel.</summary>
    public class PlatformInitializeCallback(AndroidManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result)
        {
            owner.isInitPlatform = ParseTruth(result);
            XPublisherManager.Instance.Platform?.GetChannelID();
        }
    }

    /// <summary>The publisher's quit popup: "true" quits; otherwise the game asks itself.</summary>
    public class GameClosePopUpCallback(AndroidManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result)
        {
            if (result == "true")
            {
                Application.Quit();
                return;
            }
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UIMGR_LOBBY_QUIT_TITLE"),
                LocalizeHelper.Get("Code/UIMGR_LOBBY_QUIT"),
                XMessageBoxButtons.OKCancel,
                () =>
                {
                    owner.GameClose();
                    Application.Quit();
                },
                null
            );
        }
    }
}
