using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Shared pieces of the clan screens: jobs, boxes, terms and table lookups.</summary>
public static class ClanUi
{
    static INetProcessor Processor => XNetworkManager.Instance?.processor;

    public static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    public static void Send<T>(CSNetParameters param, Action<ApiReturnCode, JObject> onReply)
        where T : CSNetProcessBase, new() =>
        Processor?.ScheduleProcess<T>(param, null, (code, _, result) => onReply?.Invoke(code, result));

    public static string T(string key) => LocalizeHelper.Get(key);

    public static string Tf(string key, params object[] args) => string.Format(LocalizeHelper.Get(key), args);

    /// <summary>A box with the standard size and one OK button; both texts are terms.</summary>
    public static void Box(string titleKey, string text) =>
        XGlobal.ui?.common.ShowMessageBox(T(titleKey), text, XMessageBoxButtons.OK);

    public static void Confirm(
        string title,
        string text,
        System.Action onOk,
        XMessageBoxButtons buttons = XMessageBoxButtons.OKCancel
    ) => XGlobal.ui?.common.ShowMessageBox(title, text, buttons, onOk);

    public static void Notify(string text, float seconds) => XGlobal.ui?.common.ShowNotification(text, seconds);

    public static void ShowPrepare() => Box("Code/UI_PREPARE_TITLE", T("Code/UI_SERVICE_PREPARE"));

    /// <summary>The player's grade in the clan shown; none without an own entry.</summary>
    public static ClanMemberGrade GradeOf(CompletedClanMember member) =>
        member?.clanData?.Grade ?? ClanMemberGrade.None;

    public static string MemberCountText(int count) =>
        string.Format("{0} / {1}", count, Consts?.ClanMaxMemberCount ?? 0);

    public static Sprite Sprite(string path) =>
        string.IsNullOrEmpty(path) ? null : XGlobal.spriteLoader?.LoadInPool(path);

    /// <summary>A content picture when the path has one, else the pooled sprite; an empty path clears it.</summary>
    public static void SetSprite(UI2DSprite sprite, string path)
    {
        if (sprite == null)
            return;
        if (string.IsNullOrEmpty(path))
        {
            sprite.sprite2D = null;
            sprite.spriteName = null;
            return;
        }
        XContentPictures.Show(sprite, path);
    }

    public static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text ?? "";
    }

    public static void SetActive(Component c, bool active)
    {
        if (c != null)
            c.gameObject.SetActive(active);
    }

    /// <summary>A clan mark made once under its parent and rebuilt with the clan's ids.</summary>
    public static XWidget_ClanMark BuildMark(ref XWidget_ClanMark mark, Transform parent, int markId, int colorId)
    {
        if (mark == null && parent != null)
            mark = XWidget_ClanMark.Create(parent);
        mark?.Build(markId, colorId, true, null);
        return mark;
    }

    public static string FlagPath(string country) => XGlobal.proto?.Country?.GetFlagIconbyCountryCode(country);

    public static string Filter(string text)
    {
        var filter = XGlobal.proto?.Abuse?.AbuseFilter;
        return filter != null && !string.IsNullOrEmpty(text) ? filter.filtering(text) : text ?? "";
    }

    /// <summary>The rejoin wait as "{0}\n{1}" of the two cool-time terms.</summary>
    public static string RejoinText(JObject result)
    {
        var ticks = result?["clan_leave_time"]?.Value<long>() ?? 0;
        var left = XPanel_Clan.GetClanRejoinCoolTime(ticks);
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(
            "{0}\n{1}",
            T("UI/UI_Clan_Popup_JoinClan_Contents"),
            Tf("UI/UI_Clan_Popup_JoinClan_Time", (int)left.TotalHours, left.Minutes, left.Seconds)
        );
    }

    /// <summary>One selectable label per join type after None; choosing one unselects the rest, and one stays chosen.</summary>
    public static XWidget_Selectable_Label[] BuildJoinTypes(XWiget_GridBuilder builder, Action<bool, int> onToggle)
    {
        if (builder == null)
            return [];
        var count = Enum.GetNames<ClanJoinType>().Length - 1;
        var labels = builder.Build<XWidget_Selectable_Label>(count);
        for (var i = 0; i < labels.Length; i++)
            labels[i].Show(T("Code/Clan_JoinType_" + (ClanJoinType)(i + 1)), "", i + 1, onToggle);
        builder.Reposition();
        return labels;
    }

    public static XWidget_Selectable_Label ToggleJoinType(
        XWidget_Selectable_Label[] labels,
        XWidget_Selectable_Label chosen,
        bool toggle,
        int condition
    )
    {
        if (!toggle)
        {
            foreach (var label in labels)
                if (label.Index == condition)
                    label.SetSelect(true);
            return chosen;
        }
        XWidget_Selectable_Label picked = chosen;
        foreach (var label in labels)
        {
            if (label.Index == condition)
                picked = label;
            else
                label.SetSelect(false);
        }
        return picked;
    }
}
