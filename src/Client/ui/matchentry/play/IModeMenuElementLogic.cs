namespace Client;

/// <summary>What a play-menu tile of one sort row shows and does; asked afresh on every refresh.</summary>
public interface IModeMenuElementLogic
{
    XGameModeSortInfo info { get; }

    int GetUnlockLv();

    bool IsLock();

    string GetTitle();

    Sprite GetImage();

    void GetTopDeco(out string text, out bool isTween);

    bool GetMidTitle(out string text, out bool isLock);

    string GetBottomTitle();

    void OnClick();

    bool IsEffectActive();

    void SetEventDescriptionText(string text);

    bool TryRewardItemIconInfo(out string iconPath, out Color color);
}
