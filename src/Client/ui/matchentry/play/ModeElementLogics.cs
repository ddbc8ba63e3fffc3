namespace Client;

/// <summary>The normal-match tile: unlocked by the easiest normal mode; a touch does nothing.</summary>
public class NormalPVPModeElementLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub)
    : BaseModeElementLogic(main, sub)
{
    public override int GetUnlockLv() => LowestUnlockLevel(false);

    /// <summary>
    /// A touch on the normal tile does nothing: the menu's first tile leads to team deathmatch and the friendly tile to
    /// the rooms, so the sort table gives a normal row only where its tile has something to show.
    /// </summary>
    public override void OnClick() { }
}

/// <summary>The ranked tile: opens the duel ladder's ready view.</summary>
public class RankPVPModeElementLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub)
    : BaseModeElementLogic(main, sub)
{
    public override void GetTopDeco(out string text, out bool isTween) => base.GetTopDeco(out text, out isTween);

    public override int GetUnlockLv() => XGlobal.proto?.gameConst?.GetUlockRankLevel() ?? int.MaxValue;

    public override void OnClick() => XGlobal.ui?.lobby?.ShowSoloRankReadyView();
}

/// <summary>The friendly tile: never locked; it starts connecting and opens the custom room list at once.</summary>
public class FriendlyPVPModeElementLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub)
    : BaseModeElementLogic(main, sub)
{
    public override int GetUnlockLv() => 0;

    public override void OnClick()
    {
        XPhotonManager.instance?.TryConnectToMasterServer();
        XGlobal.ui?.lobby?.ShowCustomRoomList();
    }
}

/// <summary>The AI-match tile: opens the stage screen of the first AI mode instance.</summary>
public class AIPVPModeElementLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub)
    : BaseModeElementLogic(main, sub)
{
    public override int GetUnlockLv() => LowestUnlockLevel(true);

    /// <summary>Without AI instances there is nothing to open, and nothing opens.</summary>
    public override void OnClick()
    {
        var list = XGlobal.proto?.gameModeInstance?.GetList(false, true);
        if (list is not { Count: > 0 })
            return;
        XGlobal.ui?.lobby?.ShowStage(list[0].gameModeType, true);
    }
}

/// <summary>The sky-tower tile: selects the tower's mode and opens the tower.</summary>
public class SkyTowerModeElementLogic(XGameModeMainCatecory main, XGameModeSubCatecory sub)
    : BaseModeElementLogic(main, sub)
{
    public override int GetUnlockLv()
    {
        var gameConst = XGlobal.proto?.gameConst;
        return gameConst == null ? int.MaxValue : CSGameHelper.GetUnlockNeedLevel(gameConst, XGameModeType.Solo);
    }

    public override void OnClick()
    {
        XGameData.Current.SelectGameMode(XGameModeType.Solo, false);
        XGlobal.ui?.lobby?.ShowSkyTower();
    }
}
