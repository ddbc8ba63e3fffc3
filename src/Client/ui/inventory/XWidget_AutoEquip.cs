/*
 * Chooses upgrades, shows them and sends them off. SetAutoEquipItem writes the chosen IID of each
 * slot into m_autoEquipDic, where an empty string means "keep what is worn", and the drawing and
 * confirming code only read that dictionary. Show opens the box, and BuildEquipmentSlot makes the
 * choice before it draws the rows. Confirming schedules the requests and hides the box at once;
 * the replies arrive later in OnEquipped, which informs the owner and counts them until the last
 * one plays the attack power effect.
 */
namespace Client;

/// <summary>
/// Proposes, per slot, the best owned piece that beats what the hero or pet wears there, shows worn and proposed
/// pieces side by side, and on confirmation sends one equip request per changed slot.
/// </summary>
public class XWidget_AutoEquip : XUIBaseWidget
{
    public XWiget_GridBuilder gridOrigin;
    public XWiget_GridBuilder gridAutoEquip;
    public XWiget_GridBuilder gridArrow;

    /// <summary>The line between the rows that tells the player nothing he owns beats what is worn.</summary>
    public UILabel lblNothingBetter;

    public UILabel lblConfirm;

    public const string NothingBetterTerm = "UI/AUTO_EQUIP_NOTHING_BETTER";
    public const string BetterNeedsLevelTerm = "UI/AUTO_EQUIP_BETTER_NEEDS_LEVEL";
    public const string BetterNeedsPetLevelTerm = "UI/AUTO_EQUIP_BETTER_NEEDS_PET_LEVEL";
    public const string EquipTerm = "UI/AUTO_EQUIP_CONFIRM";
    public const string CloseTerm = "UI/AUTO_EQUIP_CLOSE";

    /// <summary>
    /// Has an entry for every EquipmentSlot value once ClearAutoEquipDic has run.
    /// </summary>
    [NonSerialized]
    public Dictionary<EquipmentSlot, string> m_autoEquipDic = [];

    [NonSerialized]
    public XModuleActor m_character;

    /// <summary>
    /// Set together with m_character by SetAutoEquipItem; it decides which range of slots the rows
    /// and the choice cover.
    /// </summary>
    [NonSerialized]
    public bool m_IsPet;

    /// <summary>The last choice passed over a piece that beats the one worn only because the wearer is too young.</summary>
    [NonSerialized]
    public bool m_betterNeedsLevel;

    /// <summary>
    /// Requests scheduled by the latest confirmation.
    /// </summary>
    [NonSerialized]
    public int m_needEquipCount;

    /// <summary>
    /// Replies received for that confirmation, refused ones included.
    /// </summary>
    [NonSerialized]
    public int m_responseEquipCount;

    [NonSerialized]
    public bool m_isEquipping;

    /// <summary>
    /// Runs after each successful equip, not once at the end of the batch.
    /// </summary>
    [NonSerialized]
    public System.Action m_onFinished;

    /// <summary>
    /// Runs right after m_onFinished with the slot that was changed.
    /// </summary>
    [NonSerialized]
    public Action<EquipmentSlot> m_onEquip;

    /// <summary>
    /// True while replies are outstanding, and false before the first confirmation because both
    /// counts are zero.
    /// </summary>
    public bool IsEquipping => m_needEquipCount != m_responseEquipCount;

    static XItemInventory Bag => XGlobal.MyInfo?.m_ItemInventory;

    public void Show(XModuleActor character, System.Action onFinished, Action<EquipmentSlot> onEquip)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        BuildEquipmentSlot(character, onFinished, onEquip);
    }

    public void BuildEquipmentSlot(XModuleActor character, System.Action onFinished, Action<EquipmentSlot> onEquip)
    {
        m_onFinished = onFinished;
        m_onEquip = onEquip;
        var pet = character?.CharacterInfo?.nCharType == CharType.Pet;
        // A pet has three cells starting at Brooch, a hero six starting at slot value 0. Cell 1 is
        // therefore slot 1 for a hero and Brooch + 1 for a pet.
        var n = pet ? 3 : 6;
        var origin = gridOrigin != null ? gridOrigin.Build<XWidget_ButtonEquipmentSlot>(n) : [];
        var proposed = gridAutoEquip != null ? gridAutoEquip.Build<XWidget_ButtonEquipmentSlot>(n) : [];
        var arrows = gridArrow != null ? gridArrow.Build(n) : [];
        // Has to run before the loop, which reads the m_IsPet and the proposals that it sets.
        SetAutoEquipItem(character);
        for (var i = 0; i < n; i++)
        {
            var slot = (EquipmentSlot)(m_IsPet ? i + (int)EquipmentSlot.Brooch : i);
            var worn = XWidget_ItemDetail.WornBy(character, slot);
            var id = GetAutoEquipItemID(slot);
            if (i < origin.Length)
                origin[i]?.Build(worn, slot, null, false, false);
            // Every arrow keeps its cell so each stands under its own slot; only those with a change show.
            if (i < arrows.Length && arrows[i] != null)
            {
                arrows[i].SetActive(true);
                var sprite = arrows[i].GetComponent<UISprite>();
                if (sprite != null)
                    sprite.alpha = string.IsNullOrEmpty(id) ? 0f : 1f;
            }
            // A slot without a proposal repeats the worn piece, so this row shows the full set as
            // it would be after confirming.
            if (i < proposed.Length)
                proposed[i]?.Build(string.IsNullOrEmpty(id) ? worn : Bag?.Find(id), slot, null, false, false);
        }
        gridOrigin?.Reposition();
        gridAutoEquip?.Reposition();
        gridArrow?.Reposition();
        ShowWhetherAnythingIsBetter(n);
    }

    /// <summary>
    /// With no proposal the confirmation sends nothing and only closes the box, so the box says why and its button
    /// reads as a close.
    /// </summary>
    void ShowWhetherAnythingIsBetter(int slots)
    {
        // Looks only at the slots on display and stops at the first proposal.
        var any = false;
        for (var i = 0; i < slots && !any; i++)
            any = !string.IsNullOrEmpty(
                GetAutoEquipItemID((EquipmentSlot)(m_IsPet ? i + (int)EquipmentSlot.Brooch : i))
            );
        if (lblNothingBetter != null)
        {
            // A pet's pieces ask for the pet's own level, so the box names whose level it is.
            lblNothingBetter.text = LocalizeHelper.Get(
                !m_betterNeedsLevel ? NothingBetterTerm
                : m_IsPet ? BetterNeedsPetLevelTerm
                : BetterNeedsLevelTerm
            );
            // Hidden as soon as one slot has a proposal, so the level hint does not appear beside
            // a real upgrade.
            lblNothingBetter.gameObject.SetActive(!any);
        }
        if (lblConfirm != null)
            lblConfirm.text = LocalizeHelper.Get(any ? EquipTerm : CloseTerm);
    }

    public void ClearAutoEquipDic()
    {
        m_autoEquipDic.Clear();
        foreach (var slot in Enum.GetValues<EquipmentSlot>())
            m_autoEquipDic[slot] = "";
    }

    /// <summary>
    /// A missing or null entry also reads as an empty string, so callers need only one test for "no
    /// proposal".
    /// </summary>
    public string GetAutoEquipItemID(EquipmentSlot slot) =>
        m_autoEquipDic.TryGetValue(slot, out var id) ? id ?? "" : "";

    /// <summary>
    /// Weighs both damages by the wearer's rates: 100 physical at rate 1 and 40 magical at rate 0.5
    /// give 120. A missing status counts as 0.
    /// </summary>
    public static float GetPowerTotalStat(CharStatus status, float magicalRate, float physicalRate) =>
        status == null ? 0f : status.PhysicalDamage.Calc() * physicalRate + status.MagicalDamage.Calc() * magicalRate;

    /// <summary>Per handled slot: power for weapons and gloves, rarity then refine level for the rest.</summary>
    public void SetAutoEquipItem(XModuleActor selectChar)
    {
        // Cleared ahead of the early return, so an actor without character info does not inherit
        // the previous wearer's proposals.
        ClearAutoEquipDic();
        m_betterNeedsLevel = false;
        m_character = selectChar;
        var info = selectChar?.CharacterInfo;
        m_IsPet = info?.nCharType == CharType.Pet;
        if (info == null)
            return;
        // The rates come from the wearer, so the same weapon can rank differently for two heroes.
        var physical = (float)info.nPhysicalPowerApplyRate;
        var magical = (float)info.nMagicalPowerApplyRate;
        var wearerLevel = selectChar.Level;
        // Sorts the bag by slot, keeping bag order inside a group. Items without Info are dropped
        // here, which lets the loops below read item.Info unchecked.
        var groups = new List<(EquipmentSlot Slot, List<XItem> Items)>();
        foreach (var item in Bag?.m_ItemList ?? [])
        {
            if (item.Info == null)
                continue;
            var group = groups.FindIndex(g => g.Slot == item.Info.nSlot);
            if (group < 0)
                groups.Add((item.Info.nSlot, [item]));
            else
                groups[group].Items.Add(item);
        }
        foreach (var (slot, items) in groups)
        {
            // Relies on the order of EquipmentSlot: hero slots run up to Necklace, pet slots start
            // at Brooch.
            var handled = m_IsPet ? slot >= EquipmentSlot.Brooch : slot <= EquipmentSlot.Necklace;
            if (!handled)
                continue;
            var worn = XWidget_ItemDetail.WornBy(selectChar, slot);
            // The worn piece sets the mark to beat. An empty slot starts at rarity -1, level 0 and
            // power 0.
            var bestRarity = worn?.Info != null ? (int)worn.Info.nRarity : -1;
            var bestLevel = worn != null ? (float)worn.RefinedLevel : 0f;
            var bestPower = worn != null ? GetPowerTotalStat(worn.Status, magical, physical) : 0f;
            foreach (var item in items)
            {
                if (item.Info.nType != ItemType.Equipment)
                    continue;
                // A piece the wearer is too young for would only be refused when equipping; the box says so
                // when such a piece would have beaten the best found so far.
                if (wearerLevel > 0 && item.Info.nRegLevel > wearerLevel)
                {
                    // The flag stays set once any slot raises it. The whole conditional is the
                    // operand: power decides for weapons and gloves, rarity and then refine level
                    // for the others.
                    m_betterNeedsLevel |= slot is EquipmentSlot.Weapon or EquipmentSlot.Glove
                        ? GetPowerTotalStat(item.Status, magical, physical) > bestPower
                        : (int)item.Info.nRarity > bestRarity
                            || ((int)item.Info.nRarity == bestRarity && item.RefinedLevel > bestLevel);
                    continue;
                }
                if (slot is EquipmentSlot.Weapon or EquipmentSlot.Glove)
                {
                    var power = GetPowerTotalStat(item.Status, magical, physical);
                    // Only a strictly higher power wins, so a tie keeps the worn or earlier piece.
                    // With 100 worn and 120 and 110 in the bag, the 120 piece is proposed.
                    if (power > bestPower)
                    {
                        m_autoEquipDic[slot] = item.IID;
                        bestPower = power;
                    }
                    continue;
                }
                var rarity = (int)item.Info.nRarity;
                if (rarity < bestRarity)
                    continue;
                // Refine levels are compared only within the same rarity; a higher rarity is
                // measured against 0. Against a worn piece of rarity 2 at level 5, a rarity 2
                // piece needs level 6, while a rarity 3 piece wins at level 1.
                var compared = rarity == bestRarity ? bestLevel : 0f;
                bestLevel = compared;
                if (compared >= item.RefinedLevel)
                    continue;
                m_autoEquipDic[slot] = item.IID;
                bestRarity = rarity;
                bestLevel = item.RefinedLevel;
            }
        }
    }

    public void OnClick_AutoEquip()
    {
        if (m_isEquipping)
            return;
        m_needEquipCount = 0;
        m_responseEquipCount = 0;
        var lobby = XGlobal.ui?.lobby;
        // Recorded before any request goes out, because OnEquipped later passes the earlier attack
        // power to the effect.
        XGlobal.GameData?.SetPrevAttackPower(lobby?.GetCurrentShowCharacter());
        var processor = XNetworkManager.Instance?.processor;
        foreach (var (slot, iid) in m_autoEquipDic)
        {
            if (string.IsNullOrEmpty(iid) || processor == null)
                continue;
            // Looked up again because the bag may have changed since the choice was made. A piece
            // that is gone is skipped before it is counted, so the two counts can still meet.
            var item = Bag?.Find(iid);
            if (item == null)
                continue;
            m_isEquipping = true;
            m_needEquipCount++;
            processor.ScheduleProcess<XNetProcess_EquipItem>(
                new CSNetParameters
                {
                    [ApiParamKeys.CharacterId] = m_character?.UID ?? "",
                    [ApiParamKeys.IID] = iid,
                    [ApiParamKeys.EquipmentSlotType] = slot.ToString(),
                },
                null,
                (code, _, _) => OnEquipped(code, item, slot)
            );
        }
        // Closes without waiting for the server; the replies still use this object's callbacks and
        // counters.
        Hide();
    }

    /// <summary>
    /// A refused request is counted but plays no sound and informs nobody. With three requests in
    /// flight and one refused, the owner is told twice and the effect plays at the third reply.
    /// </summary>
    void OnEquipped(ApiReturnCode code, XItem item, EquipmentSlot slot)
    {
        if (code == ApiReturnCode.Success)
        {
            item.PlayEquipSound();
            m_onFinished?.Invoke();
            m_onEquip?.Invoke(slot);
        }
        m_isEquipping = false;
        m_responseEquipCount++;
        if (m_responseEquipCount == m_needEquipCount)
            XGlobal.ui?.common?.ShowAttackPowerEffect(
                XGameData.prevAttackPower,
                XGlobal.ui?.lobby?.GetCurrentShowCharacter()
            );
    }
}
