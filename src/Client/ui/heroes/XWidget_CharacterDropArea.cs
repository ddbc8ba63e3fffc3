namespace Client;

/// <summary>A hero model slot over the model preview that takes dropped hero cards.</summary>
[Pending]
public class XWidget_CharacterDropArea : Behaviour
{
    [NonSerialized]
    public Action<string, string> DropChangeDelegate;

    [NonSerialized]
    public System.Action DropFailDelegate;

    [NonSerialized]
    XModuleActor m_actor;

    public string CharUID => m_actor?.UID;

    public int CharID => m_actor?.CharID ?? 0;

    public void Build(XUIModelPreviewDragZone previewDragZone, XModuleActor actor) => m_actor = actor;
}
