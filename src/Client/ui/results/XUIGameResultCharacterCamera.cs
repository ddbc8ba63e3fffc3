/*
 * Sets up the result stage for a finished match and decides who stands where.
 * InitForIndivisualMode, InitForTeamMode or InitForDuelMode comes first: each runs Init to reset
 * the lists and tweens, finds the local player's slot, and appends a creation description and a
 * win or lose result per hero. LoadThen waits for the resources of all descriptions before the
 * models are created, so models can appear after the init method has returned. The animation and
 * zoom methods then rely on the lists, the mode and the slot index left here.
 */
namespace Client;

/// <summary>
/// The result stage: six slots for individual and team layouts, four for duels, a front point for the local
/// player's hero and the camera with its entry move. It makes display models of the heroes and their pets, plays
/// their result animations, moves the others aside and zooms the local hero to the front.
/// </summary>
public partial class XUIGameResultCharacterCamera : Behaviour
{
    public const int InitIndex = -1;
    public const string VictoryClip = "result_victory";
    public const string ResultIdleClip = "result_idle";
    public static readonly Vector3 PetOffset = new(-0.6f, 0f, 0.85f);

    public Camera CharacterCamera;
    public TweenPosition m_enterTween;
    public List<Transform> m_attachCharacterObjectList = [];
    /// <summary>
    /// Runs parallel to the slot list: the same index means the same slot, so one slot index is
    /// enough to skip the local player's tween.
    /// </summary>
    public List<TweenPosition> m_attachCharacterTweenPos = [];
    public List<Transform> m_duel_attachCharacterObjectList = [];
    public List<TweenPosition> m_duel_attachCharacterTweenPos = [];
    public Transform ResultPlayerCharacterRoot;
    public float zoomInTime = 0.35f;

    /// <summary>
    /// Also marks where team B starts in the description list, so it must equal the number of team
    /// A's descriptions.
    /// </summary>
    [NonSerialized]
    public int m_duelATeamCharacterCount;

    [NonSerialized]
    public int m_duelBTeamCharacterCount;

    [NonSerialized]
    private XGameModeType m_gameMode;

    [NonSerialized]
    private XTeamEnum m_winningTeam;

    [NonSerialized]
    private readonly List<XModuleActor.CreationDesc> m_creationDescriptionList = [];

    [NonSerialized]
    private readonly List<XModuleEntity> m_createdDirectionModuleEntity = [];

    [NonSerialized]
    private readonly List<XModuleEntity> m_createdDirectionPetModuleEntity = [];

    [NonSerialized]
    private readonly List<CSWinlose> m_xPlayerWinLoseResultList = [];

    /// <summary>
    /// Has entries only for players with a pet, so its indexes differ from those of the hero
    /// results.
    /// </summary>
    [NonSerialized]
    private readonly List<CSWinlose> m_xPetWinLoseResultList = [];

    [NonSerialized]
    private XPlayer myPlayer;

    /// <summary>
    /// A slot index, not a player index: in team layouts it includes the shift that centres the
    /// line.
    /// </summary>
    [NonSerialized]
    public int myPlayerAttachIndex;

    [NonSerialized]
    private bool m_isHasIndividualMvp;

    [NonSerialized]
    public int m_individualMvpIndex = InitIndex;

    [NonSerialized]
    public int m_individualMvpPetIndex = InitIndex;

    [NonSerialized]
    private Action m_onEnterComplete;

    public List<XModuleActor.CreationDesc> Descriptions => m_creationDescriptionList;

    public List<XModuleEntity> Models => m_createdDirectionModuleEntity;

    public List<CSWinlose> WinLoseList => m_xPlayerWinLoseResultList;

    /// <summary>
    /// Reaches only the models that exist by then; loading may finish later.
    /// </summary>
    protected override void Start() => PlayResultIdleAnimation();

    /// <summary>The reference height that keeps a narrower than 16:9 screen's stage in view.</summary>
    public static float ScaleFor(float aspect)
    {
        // Wider screens need no scaling. At 4:3 the reference is 1280 / 1.3333 = 960, so the
        // factor is 720 / 960 = 0.75; at 16:10 it is 720 / 800 = 0.9.
        if (aspect >= 1.7777778f)
            return 1f;
        var reference = (int)Math.Round(1280f / aspect, MidpointRounding.ToEven);
        return reference < 1 ? 1f : 720f / reference;
    }

    private void UpdateScale()
    {
        // A screen height of 0 is taken as 16:9, which avoids the division and gives a scale of 1.
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 1.7777778f;
        var s = ScaleFor(aspect);
        var scale = transform.localScale;
        if (scale.x != s || scale.y != s)
            transform.localScale = new Vector3(s, s, scale.z);
    }

    public void Init(XTeamEnum winningTeam, XGameModeType mode, XPlayer localPlayer)
    {
        UpdateScale();
        m_gameMode = mode;
        m_winningTeam = winningTeam;
        myPlayer = localPlayer;
        m_creationDescriptionList.Clear();
        // Clearing only forgets the models; their objects must already have been destroyed through
        // DestoryModels or Hide.
        m_createdDirectionModuleEntity.Clear();
        m_createdDirectionPetModuleEntity.Clear();
        m_xPlayerWinLoseResultList.Clear();
        m_xPetWinLoseResultList.Clear();
        foreach (var tween in Concat(m_attachCharacterTweenPos, m_duel_attachCharacterTweenPos))
        {
            if (tween == null)
                continue;
            // Rewound and disabled so the slots stand at their start until
            // StartAttachCharacterTweenPos enables the tweens.
            tween.ResetToBeginning();
            tween.enabled = false;
        }
    }

    private static IEnumerable<TweenPosition> Concat(List<TweenPosition> a, List<TweenPosition> b)
    {
        foreach (var t in a ?? [])
            yield return t;
        foreach (var t in b ?? [])
            yield return t;
    }

    public void InitForIndivisualMode(
        XTeamEnum winningTeam,
        XGameModeType mode,
        XPlayer localPlayer,
        List<XPlayer> sorted,
        List<XModuleEntity> entities
    )
    {
        Init(winningTeam, mode, localPlayer);
        // FindIndex gives -1 when the local player is not in the list; Max turns that into the
        // first slot.
        myPlayerAttachIndex = Math.Max(0, sorted.FindIndex(p => p.aid == localPlayer?.aid));
        SetCreationDescriptionList(sorted, entities);
        LoadThen(() => CreateModels(0));
        RecordMvp(sorted);
    }

    public void InitForTeamMode(
        XTeamEnum winningTeam,
        XGameModeType mode,
        XPlayer localPlayer,
        List<XPlayer> aTeamReversed,
        List<XPlayer> bTeam,
        List<XModuleEntity> entities
    )
    {
        Init(winningTeam, mode, localPlayer);
        var inA = aTeamReversed.FindIndex(p => p.aid == localPlayer?.aid);
        var inB = bTeam.FindIndex(p => p.aid == localPlayer?.aid);
        // The line is team A reversed, then team B, centred in six slots. With two players a side
        // and the local player second in B, inA is -1, index is 2 + 1 = 3, and the shift (6 - 4) /
        // 2 = 1 puts him in slot 4. A player found in neither team is taken as the first of B.
        var index = inA >= 0 ? inA : aTeamReversed.Count + Math.Max(0, inB);
        myPlayerAttachIndex = index + (6 - aTeamReversed.Count - bTeam.Count) / 2;
        SetCreationDescriptionList(aTeamReversed, entities);
        SetCreationDescriptionList(bTeam, entities);
        // The count is read when loading ends. An odd remainder rounds down, so five heroes start
        // at slot 0.
        LoadThen(() => CreateModels((6 - m_creationDescriptionList.Count) / 2));
    }

    public void InitForDuelMode(
        XTeamEnum winningTeam,
        XGameModeType mode,
        XPlayer localPlayer,
        XPlayer aTeam,
        XPlayer bTeam
    )
    {
        Init(winningTeam, mode, localPlayer);
        // The first slot of his side in CreateDuelModels; a null local player gets team B's.
        myPlayerAttachIndex = localPlayer?.PlayerRecord.team == XTeamEnum.ATeam ? 0 : 2;
        // SetDuelInfo raises these counts, so they are zeroed first. Team A must be described
        // before team B, because CreateDuelModels relies on that order.
        m_duelATeamCharacterCount = 0;
        m_duelBTeamCharacterCount = 0;
        SetCreationDescriptionList_Duel(aTeam, XTeamEnum.ATeam);
        SetCreationDescriptionList_Duel(bTeam, XTeamEnum.BTeam);
        LoadThen(CreateDuelModels);
    }

    private void RecordMvp(List<XPlayer> sorted)
    {
        m_isHasIndividualMvp = false;
        m_individualMvpIndex = InitIndex;
        m_individualMvpPetIndex = InitIndex;
        // Counts pets from -1 so that it equals the current player's index among the pets. With
        // pets on players 0 and 2 and rank 1 at player 2, it goes 0, 0, 1 and the pet index
        // becomes 1.
        var pets = InitIndex;
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i].petId > 0)
                pets++;
            if (sorted[i].PlayerRecord.rank != 1)
                continue;
            m_isHasIndividualMvp = true;
            m_individualMvpIndex = i;
            if (sorted[i].petId > 0)
                m_individualMvpPetIndex = pets;
            return;
        }
    }

    /// <summary>
    /// There is no draw here: a team other than the winning one loses.
    /// </summary>
    private CSWinlose ResultOf(XTeamEnum team) => team == m_winningTeam ? CSWinlose.Win : CSWinlose.Lose;

    /// <summary>A seat that is neither escaped nor ready and has no hero is skipped.</summary>
    public void SetCreationDescriptionList(List<XPlayer> players, List<XModuleEntity> entities)
    {
        // Appends without clearing, so the team layout can call it once per team.
        foreach (var player in players)
        {
            var record = player.PlayerRecord;
            if (!record.escaped && !player.IsReady && player.charId == 0)
                continue;
            var (hero, skin) = StagedHero(player, FindEntity(player, entities));
            var desc = Describe(hero, skin, player.petId);
            if (player.petId > 0)
                m_xPetWinLoseResultList.Add(ResultOf(record.team));
            m_creationDescriptionList.Add(desc);
            m_xPlayerWinLoseResultList.Add(ResultOf(record.team));
        }
    }

    /// <summary>
    /// The hero and skin a player stands on the stage as: with his actor, the hero he had in play (the one tagged in),
    /// never the body a buff made of him, such as Hide and Seek's ghost or a zombie; without it, his first hero.
    /// </summary>
    public static (int Hero, int Skin) StagedHero(XPlayer player, XModuleEntity entity) =>
        entity != null
            ? (entity.actor?.InfoMaster?.Current?.Info?.nID ?? player.charId, entity.actor?.SkinInfo?.nID ?? 0)
            : (player.charId, player.charSkinId);

    /// <summary>
    /// The player's hero in the match: a networked one by the account its network object carries (its network name
    /// is the player's name, which another player may have as his account), one without network control by its
    /// interface name.
    /// </summary>
    public static XModuleEntity FindEntity(XPlayer player, List<XModuleEntity> entities)
    {
        foreach (var entity in entities ?? [])
        {
            if (entity == null)
                continue;
            var account =
                entity.netControl != null
                    ? entity.netControl.ModulePhoton?.GetScenePhotonAID()
                    : entity.ui?.GetNickName();
            if (account == player.aid)
                return entity;
        }
        return null;
    }

    private static XModuleActor.CreationDesc Describe(int hero, int skin, int pet)
    {
        var desc = new XModuleActor.CreationDesc(false, "1", hero, skin, 1, null, null, 0, true, 0);
        if (pet > 0)
            desc.petDesc = new XModuleActor.CreationDesc.CharDesc(pet);
        return desc;
    }

    private void SetCreationDescriptionList_Duel(XPlayer player, XTeamEnum side)
    {
        if (player == null)
            return;
        if (player.charId > 0)
            SetDuelInfo(player.charId, player.charSkinId, player.petId, side);
        // The pet goes with the first hero only, hence the 0.
        if (player.charId2 > 0)
            SetDuelInfo(player.charId2, player.charSkinId2, 0, side);
    }

    private void SetDuelInfo(int hero, int skin, int pet, XTeamEnum side)
    {
        m_creationDescriptionList.Add(Describe(hero, skin, pet));
        if (pet > 0)
            m_xPetWinLoseResultList.Add(ResultOf(side));
        m_xPlayerWinLoseResultList.Add(ResultOf(side));
        if (side == XTeamEnum.ATeam)
            m_duelATeamCharacterCount++;
        else
            m_duelBTeamCharacterCount++;
    }

    /// <summary>Loads every description's resources, then runs the action once.</summary>
    private void LoadThen(Action create)
    {
        // Counts the outstanding loads. It holds the full number before the first request, so even
        // callbacks that fire at once can't reach 0 early: three descriptions go 3, 2, 1, 0 and
        // the last one runs the action.
        var left = m_creationDescriptionList.Count;
        if (left == 0)
        {
            // No callback would come for an empty list, so the action runs here.
            create();
            return;
        }
        foreach (var desc in m_creationDescriptionList)
        {
            XCharResourceManager.AddCharAsyncOperator(
                desc,
                () =>
                {
                    if (--left == 0)
                        create();
                },
                false,
                false
            );
        }
    }
}
