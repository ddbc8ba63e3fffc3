namespace Client;

/// <summary>The loading screen's picture: an eye-catcher after a match, none after the title, else the map's or a general one.</summary>
public static class XLoadingResPathMaker
{
    public static readonly string[] General = ["Loading/loading_1", "Loading/loading_2", "Loading/loading_tuto"];

    public static readonly string[] AfterMatch =
    [
        "Loading/loading_eyecatch_01",
        "Loading/loading_eyecatch_02",
        "Loading/loading_eyecatch_03",
        "Loading/loading_eyecatch_04",
        "Loading/loading_eyecatch_06",
        "Loading/loading_eyecatch_07",
        "Loading/loading_eyecatch_08",
        "Loading/loading_eyecatch_09",
        "Loading/loading_eyecatch_10",
    ];

    public static string Make(GameFlowTypes leaving, CSSectorInfo nextMap) =>
        leaving switch
        {
            GameFlowTypes.Game => XHelper.GetRandom(AfterMatch),
            GameFlowTypes.Title => "",
            _ when !string.IsNullOrEmpty(nextMap?.strLoadingImage) => nextMap.strLoadingImage,
            _ => XHelper.GetRandom(General),
        };
}

/// <summary>Gameplay tips show on every loading screen but the one after a match.</summary>
public static class XLoadingTipVisibleChecker
{
    public static bool Check(GameFlowTypes leaving) => leaving != GameFlowTypes.Game;
}
