using System.Globalization;

namespace Client;

/// <summary>
/// In-app links from the tables ("shop.gold", "charpreview.100000003"): words joined by full stops that name a lobby
/// screen, turned into an action that opens it. Words match exactly, letter case included.
/// </summary>
public partial class XUIMgr_Lobby
{
    /// <summary>The team death match instance that the "gamemode" links open.</summary>
    public const int TeamDeathMatchInstanceId = 2;

    private static Dictionary<string, Func<XUIMgr_Lobby, string[], System.Action>> s_families;
    private static Dictionary<string, Action<XUIMgr_Lobby>> s_gameMode;
    private static Dictionary<string, Action<XUIMgr_Lobby>> s_shop;
    private static Dictionary<string, Action<XUIMgr_Lobby>> s_char;
    private static Dictionary<string, Action<XUIMgr_Lobby>> s_friend;

    /// <summary>The action of a link, or null when it names nothing known. The words are read when it runs.</summary>
    public System.Action MoveSceneLink(string link)
    {
        BuildLinkTables();
        var words = (link ?? string.Empty).Split('.');
        return s_families.TryGetValue(words[0], out var family) ? family(this, words) : null;
    }

    public void MoveSceneLinkAndGo(string link) => MoveSceneLink(link)?.Invoke();

    private static void BuildLinkTables()
    {
        if (s_families != null)
            return;
        s_gameMode = new()
        {
            ["pvp"] = l => l.ShowStage(TeamDeathMatchInstanceId, false),
            ["pvpinvite"] = l =>
            {
                l.ShowStage(TeamDeathMatchInstanceId, false);
                l.pnlGameReadyView?.ShowInviteList();
            },
            ["match"] = l => l.PushState(XLobbyStateTypes.PlayMain),
            ["skytower"] = l => l.PushState(XLobbyStateTypes.SkyTower),
        };
        s_shop = new()
        {
            ["crystal"] = l => l.ShowCrystalShop(),
            ["hero"] = l => l.ShowTotalShop(XPanel_TotalShop.ShopCategory.HERO, 1),
            ["equip"] = l => l.ShowTotalShop(XPanel_TotalShop.ShopCategory.EQUIP, 3),
            ["goods"] = l => l.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOODS, 9),
            ["gold"] = l => l.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOLD, 12),
            ["recommend"] = l => l.ShowTotalShop(XPanel_TotalShop.ShopCategory.RECOMMEND, 13),
        };
        s_char = new()
        {
            ["detail"] = l => l.ShowCharMainToDetail(true),
            ["inventory"] = l => l.ShowCharMainToDetail(true),
            ["main"] = l => l.ShowCharMain(),
        };
        s_friend = new() { ["send"] = l => l.ShowFriend() };
        s_families = new()
        {
            ["gamemode"] = (l, w) => Target(l, s_gameMode, w),
            ["shop"] = (l, w) => Target(l, s_shop, w),
            ["char"] = (l, w) => Target(l, s_char, w),
            ["friend"] = (l, w) => Target(l, s_friend, w),
            ["charpreview"] = (l, w) => () => l.OpenCharPreviewLink(w),
            ["quest"] = (l, w) =>
                () => l.ShowUILobbyQeust(w.Length > 1 && w[1] == "events" ? QuestGroup.events : QuestGroup.day),
            ["eventwebview"] = (l, w) => () => l.ShowEventWebview(w.Length > 1 && w[1] == "grow" ? 2 : 1),
        };
    }

    /// <summary>A family word alone, or an unknown target, gives no action.</summary>
    private static System.Action Target(
        XUIMgr_Lobby lobby,
        Dictionary<string, Action<XUIMgr_Lobby>> table,
        string[] words
    ) => words.Length > 1 && table.TryGetValue(words[1], out var open) ? () => open(lobby) : null;

    private void OpenCharPreviewLink(string[] words)
    {
        if (
            words.Length > 1
            && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var charId)
            && charId > 0
        )
        {
            ShowCharPreview(charId);
            return;
        }
        CSLog.Error("linkParse Fail!!" + string.Join(".", words));
    }
}
