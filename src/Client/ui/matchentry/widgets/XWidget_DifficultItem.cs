/*
 * Fills one difficulty choice and works out its lock from the player's level, handing the result
 * to both the lock object and the button. BuildUnlockText writes to the same label as Build, so it
 * has to be called after Build to keep its text.
 */
namespace Client;

/// <summary>One difficulty of the special-stage difficulty choice, locked below its team level.</summary>
public class XWidget_DifficultItem : Behaviour
{
    public UILabel lblDifficulty;
    public UILabel lblUnlockLv;
    public GameObject goUnlockRoot;
    public XWidget_Button btnClick;

    public bool IsLocked { get; private set; }

    public void Build(CSStageDifficulty difficulty, int unlockLevel, System.Action onClick)
    {
        if (lblDifficulty != null)
            lblDifficulty.text = XUIHelper.GetString(difficulty);
        if (lblUnlockLv != null)
            lblUnlockLv.text = unlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Reaching the level exactly opens it: with an unlock level of 30, 29 is locked and 30 is
        // open. Without player info the level counts as 0.
        IsLocked = (XGlobal.MyInfo?.Level ?? 0) < unlockLevel;
        if (goUnlockRoot != null)
            goUnlockRoot.SetActive(IsLocked);
        btnClick?.Build(null, onClick, IsLocked, null);
    }

    public void BuildUnlockText(string key, params object[] args)
    {
        if (lblUnlockLv != null)
            lblUnlockLv.text = string.Format(LocalizeHelper.Get(key), args);
    }
}
