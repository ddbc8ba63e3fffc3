namespace Client;

/// <summary>
/// The rules every tile shares: texts and picture from its sort row, a lock below the unlock level. A member only
/// says which level unlocks it and what a touch does.
/// </summary>
public abstract class BaseModeElementLogic : IModeMenuElementLogic
{
    protected BaseModeElementLogic(XGameModeMainCatecory mainCategory, XGameModeSubCatecory subCategory) =>
        info = XGlobal.proto?.GameModeUISort?.GetItem(mainCategory, subCategory);

    public XGameModeSortInfo info { get; set; }

    public virtual void GetTopDeco(out string text, out bool isTween)
    {
        text = string.Empty;
        isTween = false;
    }

    public virtual bool GetMidTitle(out string text, out bool isLock)
    {
        text = string.Empty;
        isLock = false;
        return false;
    }

    public abstract int GetUnlockLv();

    public abstract void OnClick();

    public virtual bool TryRewardItemIconInfo(out string iconPath, out Color color)
    {
        iconPath = string.Empty;
        color = new Color(0f, 0f, 0f, 0f);
        return false;
    }

    public Sprite GetImage() => info == null ? null : XGlobal.spriteLoader?.LoadInPool(info.imagePath);

    public string GetTitle() => info?.name ?? string.Empty;

    public string GetBottomTitle() => info?.desc ?? string.Empty;

    public bool IsLock() => (XGlobal.MyInfo?.Level ?? 0) < GetUnlockLv();

    public bool IsEffectActive() => info is { IsEffectActive: true };

    public void SetEventDescriptionText(string text) { }

    /// <summary>
    /// The lowest unlock level over the mode instances of one match type; the largest integer, which no level
    /// reaches, when there are none.
    /// </summary>
    protected static int LowestUnlockLevel(bool aiMode)
    {
        var lowest = int.MaxValue;
        var instances = XGlobal.proto?.gameModeInstance;
        var gameConst = XGlobal.proto?.gameConst;
        if (instances == null || gameConst == null)
            return lowest;
        foreach (var instance in instances.GetList(false, aiMode))
        {
            if (!aiMode && CSGameModeHelper.IsNotShowNormalPVP(instance.gameModeType))
                continue;
            lowest = Math.Min(lowest, CSGameHelper.GetUnlockNeedLevel(gameConst, instance.gameModeType));
        }
        return lowest;
    }
}
