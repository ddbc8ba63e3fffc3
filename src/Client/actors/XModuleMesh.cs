namespace Client;

/// <summary>Model, renderers and visibility of an actor.</summary>
[Pending]
public class XModuleMesh : XModuleBase
{
    /// <summary>True while the model is in any visibility state but shown.</summary>
    public virtual bool IsHide { get; set; }

    /// <summary>Gives the model the materials it wears on lobby screens.</summary>
    public virtual void SetLobbyMaterials() { }

    /// <summary>Shows, fades or hides the model.</summary>
    public virtual void UpdateVisibleState(MeshVisible.State state) { }

    /// <summary>How far the dissolve has eaten the model, 0 to 1.</summary>
    public virtual void SetDissolveWidth(float width) { }

    /// <summary>The transform that carries the model; its local y is the model height.</summary>
    public Transform modelParent;

    public float Height = 2f;

    public float ColliderRadius = 0.5f;

    public MeshVisible.HideFlag hideFlags;

    public Transform m_dummyLoc;

    public float m_goDummyLocLossyScale = 1f;

    public bool IsExistDummyLoc => m_dummyLoc != null;

    public bool IsVisible => hideFlags == MeshVisible.HideFlag.None;

    public Vector3 GetDummyLocLocalPosition() => m_dummyLoc != null ? m_dummyLoc.localPosition : Vector3.zero;

    public void ResetDummyLoc() { }

    public void UpdateVisibleFlag(MeshVisible.HideFlag flag, bool on) =>
        hideFlags = MeshVisible.Apply(hideFlags, flag, on);

    public void UpdateVisibleFlagAndMesh(MeshVisible.HideFlag flag, bool on) => UpdateVisibleFlag(flag, on);
}
