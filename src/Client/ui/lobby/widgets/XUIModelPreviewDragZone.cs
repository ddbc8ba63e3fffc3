namespace Client;

/// <summary>A screen's view of the lobby's model preview: shows the texture, and a drag turns the selected hero.</summary>
public class XUIModelPreviewDragZone : Behaviour
{
    public UITexture texture;

    /// <summary>
    /// The same picture drawn again in parts, each at the picture's place and clipped by a frame of its own, so that
    /// a model standing over a card shows only inside that card.
    /// </summary>
    public UITexture[] pieces = [];

    /// <summary>Shows the selected party rather than only its leader; the home uses it.</summary>
    public bool showWholeParty;

    /// <summary>
    /// How far apart this screen has the side heroes stand from the leader, against the rig's own places: a screen
    /// that draws each hero on a card of his own sets them apart by more than a hero's reach past the card's edge.
    /// </summary>
    public float sideSpread = 1f;

    /// <summary>
    /// The size the home gives its whole party on the stage: its picture is narrower than the party stands wide, so
    /// the three are drawn smaller there and stand whole inside it. Other screens draw at the stage's own size or set theirs.
    /// </summary>
    public float partyScale = 1f;

    static XUIModelPreview Preview => XGlobal.ui?.lobby?.ModelPreview;

    public void ShowModelPreview()
    {
        if (Preview == null)
            return;
        InitRenderTexture();
        Preview.ShowModel();
        var leader = XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();
        if (leader != null)
            Preview.SetActorsToList(leader.CharID);
    }

    public void ShowModelPreview(List<XModuleActor> list, bool bCenter)
    {
        if (Preview == null)
            return;
        InitRenderTexture();
        Preview.ShowModel(list, bCenter, false);
    }

    public void ShowModelPreview(XModuleActor actor, bool bCenter)
    {
        if (Preview == null || actor == null)
            return;
        InitRenderTexture();
        Preview.ShowModel(actor, bCenter, false);
        Preview.SetActorsToList(actor.CharID);
    }

    public void ShowSkinModelPreview(XModuleActor actor, int skinId, bool bCenter)
    {
        if (Preview == null || actor == null)
            return;
        InitRenderTexture();
        Preview.ShowSkinModel(actor, skinId, bCenter);
        Preview.SetActorsToList(actor.CharID);
    }

    public void OnDrag(Vector2 delta) => Preview?.Rotate(delta.x);

    public void ResetRotate() => Preview?.ResetRotate();

    public void SetDragActor(int charID) => Preview?.SetActorsToList(charID);

    public void SetScaleFactor(float scaleFactor) => Preview?.SetScale(scaleFactor);

    /// <summary>
    /// Gives this screen the stage's picture, with the side heroes where this screen has them stand, at the home's
    /// party size or the stage's own: the stage is shared, and a screen that sets no size of its own (a hero's page,
    /// his outfits) must not draw at the size the home left. The ready view and the pets set theirs after this.
    /// </summary>
    public void InitRenderTexture()
    {
        if (Preview == null)
            return;
        SetPicture(Preview.GetRenderTexture());
        Preview.SpreadSides(sideSpread);
        Preview.SetScale(showWholeParty ? partyScale : 1f);
    }

    public void ReleaseRenderTexture()
    {
        Preview?.ReleaseRenderTexture();
        SetPicture(null);
    }

    void SetPicture(Texture picture)
    {
        if (texture != null)
            texture.mainTexture = picture;
        foreach (var piece in pieces)
            if (piece != null)
                piece.mainTexture = picture;
    }

    public void HideModelPreview()
    {
        if (Preview == null)
            return;
        ReleaseRenderTexture();
        Preview.CancelPendingLoads();
        Preview.DestroyModels();
    }

    /// <summary>The home's heroes: the whole selected party, the leader in front, each turning on its own stand.</summary>
    protected override void OnEnable()
    {
        if (!showWholeParty || Preview == null)
            return;
        var party = XGlobal.MyInfo?.m_SelCharParty?.GetPartyCharacters();
        if (party == null || party.Count == 0)
            return;
        ShowModelPreview(party, true);
        Preview.SetActorsToList(party[0].CharID);
    }

    protected override void OnDisable()
    {
        if (showWholeParty)
            HideModelPreview();
    }
}
