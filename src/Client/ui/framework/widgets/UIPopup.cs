namespace Client;

/// <summary>
/// A popup that registers itself on the back stack of the current scene's UI manager whenever it is enabled, and may
/// open with a balloon scale.
/// </summary>
public class UIPopup : XCommonBackUI, IBase
{
    public enum OpenActionType
    {
        None = 0,
        Balloon = 1,
    }

    public enum CloseActionType
    {
        None = 0,
    }

    public const float BalloonDuration = 0.25f;

    public OpenActionType OpenAction = OpenActionType.None;
    public CloseActionType CloseAction = CloseActionType.None;

    /// <summary>The balloon overshoots to 1.04 halfway and settles at its full size.</summary>
    private static readonly AnimationCurve s_balloon = new(
        new Keyframe(0f, 0f, 0f, 1f),
        new Keyframe(0.5f, 1.2f, 1.2f, 1f),
        new Keyframe(1f, 1f, 1f, 0f)
    );

    /// <summary>The UI manager of the current flow; any other flow is an error and answers the common manager.</summary>
    public XUIMgrBase XUIMgrBase
    {
        get
        {
            var ui = XGlobal.ui;
            switch (XGameFlowManager.CurrentFlowType)
            {
                case GameFlowTypes.Game:
                    return ui?.game;
                case GameFlowTypes.Lobby:
                    return ui?.lobby;
                case GameFlowTypes.Title:
                    return ui?.title;
                default:
                    CSLog.Error("@@@@@ invalid game flow, try check!!!");
                    return ui?.common;
            }
        }
    }

    protected override void OnEnable()
    {
        var manager = XUIMgrBase;
        if (manager != null)
            SetRegisterFunc(manager.RegisterPopup, manager.ReleasePopup);
        RegisterPopup(true, false);
    }

    public virtual Vector2 Size
    {
        get
        {
            var widget = GetComponent<UIWidget>();
            return widget != null ? new Vector2(widget.width, widget.height) : Vector2.zero;
        }
    }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        SetOpenAction();
    }

    public virtual bool IsShow() => gameObject.activeSelf;

    public void SetOpenAction()
    {
        if (OpenAction == OpenActionType.Balloon)
            SetOpenActionBalloon();
    }

    public void SetOpenActionBalloon()
    {
        var tween = TweenScale.Begin(gameObject, BalloonDuration, Vector3.one);
        tween.from = new Vector3(0.8f, 0.8f, 1f);
        tween.to = Vector3.one;
        tween.animationCurve = s_balloon;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void SetCloseAction() { }

    public virtual void Refresh(UIEvent type = UIEvent.All, object data = null) { }
}
