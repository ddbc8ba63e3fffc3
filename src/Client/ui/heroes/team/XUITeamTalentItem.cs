/*
 * Draws one talent of the tree together with the two arrows that lead to it. Build stores the
 * talent and its index first, because the arrow methods read them, then sets icon, level and lock.
 * Both arrows start grey, BuildArrowForm decides which are shown and how long they are, and
 * BuildArrow raises one or both in colour when the talent can be learned or has been. Clicks go
 * out through the two callbacks stored by GetComponentAction.
 */
namespace Client;

/// <summary>One talent of a tree line: icon, learned level, not-learned and lock marks, and the arrows from the line before.</summary>
public class XUITeamTalentItem : Behaviour
{
    /// <summary>
    /// Colour channels run from 0 to 1, so byte values are divided by 255: 229 becomes about 0.9.
    /// </summary>
    static readonly Dictionary<string, Color> s_colours = new()
    {
        ["Red"] = new Color(229 / 255f, 0f, 0f),
        ["Blue"] = new Color(0f, 181 / 255f, 1f),
        ["Grey"] = new Color(141 / 255f, 141 / 255f, 141 / 255f),
        ["White"] = Color.white,
    };

    public UI2DSprite sprIcon;
    public UISprite sprArrow_down;
    public UISprite sprArrow_up;
    public UILabel lblLevel;
    public GameObject goSprHide;
    public GameObject[] effectPool = [];
    public GameObject goSprSelect;
    public GameObject goSprLock;

    [NonSerialized]
    public TalentInfo m_talentInfo;

    [NonSerialized]
    Action<TalentInfo> m_action;

    [NonSerialized]
    Action<XUITeamTalentItem> m_itemAction;

    [NonSerialized]
    public int m_index;

    [NonSerialized]
    public int m_level;

    public int TalentID => m_talentInfo?.m_id ?? -1;

    static ProtoInfoManager_Talent Table => XGlobal.proto?.Talent;

    /// <summary>
    /// pageNumber is the page's key as text, groupItemCount the number of talents in this line and
    /// index the place in it, from 0. A null talent only stores the fields and switches the effects
    /// off.
    /// </summary>
    public void Build(
        int attackLearnedTP,
        int defenceLearnedTP,
        TalentInfo talentInfo,
        string pageNumber,
        int groupItemCount,
        int index
    )
    {
        m_talentInfo = talentInfo;
        foreach (var effect in effectPool)
            if (effect != null)
                effect.SetActive(false);
        m_index = index;
        if (talentInfo == null)
            return;
        // Named for its talent, so scenarios can find one among the alike items of the lines.
        gameObject.name = "Talent_" + talentInfo.m_id;
        var skill = XGlobal.proto?.skill?.GetInfo(talentInfo.m_skill_pvp_id);
        if (skill != null && sprIcon != null)
            sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(skill.strIcon);
        var me = XGlobal.MyInfo;
        // A negative level counts as 0, and so does missing player data, so the label never shows
        // less than 0.
        m_level = me != null ? Math.Max(0, TalentLogic.GetStatLevel(me, pageNumber, talentInfo.m_id)) : 0;
        if (lblLevel != null)
            lblLevel.text = string.Format("{0}/{1}", m_level, Table?.GetTalentMaxLevel(talentInfo.m_id) ?? 0);
        SetSelectSprite(false);
        if (goSprHide != null)
            goSprHide.SetActive(m_level < 1);
        var locked = TalentLogic.CheckLock(talentInfo, me?.Level ?? 0, attackLearnedTP, defenceLearnedTP);
        if (goSprLock != null)
            goSprLock.SetActive(locked);
        // The arrow helpers below use both sprites without a null check, so nothing past this
        // point runs unless both are assigned.
        if (sprArrow_down == null || sprArrow_up == null)
            return;
        Show(sprArrow_down, true);
        Show(sprArrow_up, true);
        // Resets depth as well as colour. Raise adds 1 to the current depth, so without this an
        // item built again would climb from 4 to 5 and on.
        SetColour(sprArrow_down, "Grey", 3);
        SetColour(sprArrow_up, "Grey", 3);
        // Group number 0 means that no group comes before this talent, so there is nothing for an
        // arrow to start from.
        if (talentInfo.m_precede_learn_group_number == 0)
        {
            Show(sprArrow_down, false);
            Show(sprArrow_up, false);
            return;
        }
        BuildArrowForm(groupItemCount);
        BuildArrow(pageNumber, groupItemCount, locked);
    }

    static void Show(UISprite sprite, bool show) => sprite.gameObject.SetActive(show);

    static void SetColour(UISprite sprite, string name, int depth)
    {
        sprite.depth = depth;
        if (s_colours.TryGetValue(name, out var colour))
            sprite.color = colour;
    }

    /// <summary>
    /// Lifts the sprite from depth 3 to 4, so the coloured arrow is drawn over a grey one it
    /// overlaps.
    /// </summary>
    static void Raise(UISprite sprite, string name) => SetColour(sprite, name, sprite.depth + 1);

    /// <summary>
    /// In a line of two, the first item keeps only the down arrow and the second only the up arrow.
    /// A single item keeps both. From three up, the first and last items get one short arrow of 23
    /// and one long of 125, mirrored, and those between keep their form.
    /// </summary>
    public void BuildArrowForm(int groupItemCount)
    {
        if (groupItemCount == 2)
        {
            if (m_index == 1)
                Show(sprArrow_down, false);
            if (m_index == 0)
                Show(sprArrow_up, false);
            return;
        }
        if (groupItemCount < 3)
            return;
        if (m_index == 0)
        {
            sprArrow_up.transform.localEulerAngles = Vector3.zero;
            SetY(sprArrow_up.transform, 2f);
            sprArrow_up.height = 23;
            sprArrow_down.height = 125;
        }
        else if (m_index == groupItemCount - 1)
        {
            // Half turns about y and z together equal one about x, so the arrow is flipped top to
            // bottom while left and right stay.
            sprArrow_down.transform.localEulerAngles = new Vector3(0f, 180f, 180f);
            SetY(sprArrow_down.transform, -2f);
            sprArrow_up.height = 125;
            sprArrow_down.height = 23;
        }
    }

    static void SetY(Transform t, float y)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x, y, p.z);
    }

    void BuildArrow(string page, int groupItemCount, bool locked)
    {
        var me = XGlobal.MyInfo;
        var table = Table;
        var info = m_talentInfo;
        if (me == null || table == null)
            return;
        // With nothing learned in the preceding group the arrows stay grey.
        if (!TalentLogic.IsExistGroupBy(me, page, info.m_precede_learn_group_number, info.m_type, table))
            return;
        var before = new List<TalentInfo>();
        foreach (var row in XWidget_TeamTalent.TreeRows(table))
            if (row.m_group_number == info.m_precede_learn_group_number && row.m_type == info.m_type)
                before.Add(row);
        // Place of the first learned talent in the preceding group. It stays -1 if none is learned
        // or the group has fewer than two talents: with two talents and only the second learned it
        // is 1, with a single learned one it is -1.
        var precedence = -1;
        if (before.Count >= 2)
            for (var i = 0; i < before.Count; i++)
                if (TalentLogic.IsExistStatBy(me, page, before[i].m_id))
                {
                    precedence = i;
                    break;
                }
        // Learnable takes a spare point, the required team level, no lock, and no talent learned
        // yet in this talent's own group.
        var learnable =
            TalentLogic.GetRemainPoint(me, page, table) >= 1
            && me.Level >= info.m_precede_learn_team_level
            && !TalentLogic.IsExistGroupBy(me, page, info.m_group_number, info.m_type, table)
            && !locked;
        if (learnable)
        {
            // At -1 there is no branch to tell apart, so both arrows turn white. Place 0 raises
            // the up arrow, any later place the down arrow.
            if (precedence < 0)
            {
                Raise(sprArrow_up, "White");
                Raise(sprArrow_down, "White");
            }
            else
                Raise(precedence == 0 ? sprArrow_up : sprArrow_down, "White");
            return;
        }
        if (!TalentLogic.IsExistStatBy(me, page, info.m_id))
            return;
        var colour = info.m_type == TalentType.attack ? "Red" : "Blue";
        // In lines of three or more only the preceding place counts: 0 raises the up arrow,
        // anything else, -1 included, the down arrow. In a line of two with -1, the first item
        // raises down and the second up, the arrows BuildArrowForm left visible.
        bool down =
            groupItemCount >= 3
                ? precedence != 0
                : (precedence != 0 && m_index == 0) || (precedence == 0 && m_index != 0);
        Raise(down ? sprArrow_down : sprArrow_up, colour);
    }

    /// <summary>
    /// Stores the two click callbacks and returns nothing. Until it is called, a click only plays
    /// the sound.
    /// </summary>
    public void GetComponentAction(Action<TalentInfo> action, Action<XUITeamTalentItem> itemAction)
    {
        m_action = action;
        m_itemAction = itemAction;
    }

    public void SetSelectSprite(bool state)
    {
        if (goSprSelect != null)
            goSprSelect.SetActive(state);
    }

    /// <summary>
    /// The item callback runs before the talent callback, so the item is reported before its
    /// talent.
    /// </summary>
    public void OnClick_TalentDetail()
    {
        m_itemAction?.Invoke(this);
        m_action?.Invoke(m_talentInfo);
        XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIButtonTouch));
    }
}
