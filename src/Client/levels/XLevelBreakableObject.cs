namespace Client;

/// <summary>
/// A crate, barrel or barricade that flashes when hit and flies apart into its rigid-body pieces when destroyed.
/// Reset puts every piece back where it started.
/// </summary>
public class XLevelBreakableObject : XLevelObjectEventReciever
{
    /// <summary>Layer the pieces live on, whole or broken.</summary>
    public const int PieceLayer = 24;

    /// <summary>Push scale used when the killing hit carries no skill.</summary>
    public const float DefaultPhysicsPower = 0.5f;

    const float FlashSeconds = 0.2f;

    bool inited;

    /// <summary>Material property the flash and the default colour use.</summary>
    string _ColorHashKey;

    public float minForce = 300f;
    public float maxForce = 1200f;

    Rigidbody[] m_rgbs = [];
    Collider[] m_cols = [];
    Vector3[] m_initPos = [];
    Quaternion[] m_initRot = [];
    MeshRenderer[] m_meshes = [];
    Color m_defaultColor = Color.white;
    float[] m_pushStrengths = [];

    public IReadOnlyList<Rigidbody> Pieces => m_rgbs;

    public Color DefaultColor => m_defaultColor;

    /// <summary>How hard each piece was pushed when the object last broke.</summary>
    public IReadOnlyList<float> PushStrengths => m_pushStrengths;

    public override void OnInit()
    {
        if (inited)
            return;
        _ColorHashKey = Material.ColorProperty;
        m_rgbs = GetComponentsInChildren<Rigidbody>(true);
        m_meshes = GetComponentsInChildren<MeshRenderer>(true);

        m_defaultColor = Color.white;
        if (m_meshes.Length > 0)
        {
            var mat = m_meshes[0].sharedMaterial;
            if (mat != null && mat.HasProperty(_ColorHashKey))
                m_defaultColor = mat.GetColor(_ColorHashKey);
        }

        // A renderer that carries children swaps places with its first child, so the child (the moving
        // piece) sits directly under the object and drags the renderer along when it flies off.
        foreach (var mesh in m_meshes)
        {
            var meshTransform = mesh.transform;
            if (meshTransform.childCount == 0)
                continue;
            var child = meshTransform.GetChild(0);
            child.SetParent(transform, true);
            meshTransform.SetParent(child, true);
        }

        var count = m_rgbs.Length;
        m_cols = new Collider[count];
        m_initPos = new Vector3[count];
        m_initRot = new Quaternion[count];
        m_pushStrengths = new float[count];
        for (var i = 0; i < count; i++)
        {
            var piece = m_rgbs[i];
            piece.isKinematic = true;
            piece.gameObject.layer = PieceLayer;
            m_cols[i] = piece.GetComponent<Collider>();
            if (m_cols[i] != null)
                m_cols[i].enabled = false;
            m_initPos[i] = piece.transform.localPosition;
            m_initRot[i] = piece.transform.localRotation;
        }
        inited = true;
    }

    /// <summary>
    /// Gives every renderer whose material has a colour the given colour. Each renderer's own copy of its material
    /// is tinted, so a hit crate flashes alone and not every object built with the same material.
    /// </summary>
    public void ChangeColor(Color color)
    {
        foreach (var mesh in m_meshes)
        {
            var mat = mesh.material;
            if (mat != null && mat.HasProperty(_ColorHashKey))
                mat.SetColor(_ColorHashKey, color);
        }
    }

    public override void OnHitMe(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg) =>
        StartCoroutine(Flash());

    /// <summary>White at once, the default colour again after a fixed time; flashes do not stop each other.</summary>
    System.Collections.IEnumerator Flash()
    {
        ChangeColor(Color.white);
        yield return new WaitForSeconds(FlashSeconds);
        ChangeColor(m_defaultColor);
    }

    public override void OnDie(XModuleLevelObject levelObject, ModuleEventArgument_Hit arg)
    {
        var direction = Vector3.zero;
        if (arg?.attackerME != null)
            direction = (transform.position - arg.attackerME.transform.position).normalized;
        var power = arg?.attackerSkillInfo != null ? arg.attackerSkillInfo.m_fPhysicsPower : DefaultPhysicsPower;
        for (var i = 0; i < m_rgbs.Length; i++)
        {
            var piece = m_rgbs[i];
            piece.isKinematic = false;
            if (m_cols[i] != null)
                m_cols[i].enabled = true;
            var push = direction;
            push.y = GameRandom.Range(0f, 0.3f);
            push.x += GameRandom.Range(-0.5f, 0.5f);
            push.z += GameRandom.Range(-0.5f, 0.5f);
            push = push.normalized;
            if (GameRandom.value < 0.3f)
                push = -push;
            var strength = m_pushStrengths[i] = GameRandom.Range(minForce, MathF.Max(minForce, power * maxForce));
            // Pushed at its own position: no turn, only a shove.
            piece.AddForce(push * strength, ForceMode.Force);
        }
    }

    public override void Reset()
    {
        transform.localPosition = Vector3.zero;
        ChangeColor(m_defaultColor);
        for (var i = 0; i < m_rgbs.Length; i++)
        {
            var piece = m_rgbs[i];
            piece.isKinematic = true;
            piece.gameObject.layer = PieceLayer;
            if (m_cols[i] != null)
                m_cols[i].enabled = false;
            piece.transform.localPosition = m_initPos[i];
            piece.transform.localRotation = m_initRot[i];
            piece.Sleep();
            piece.WakeUp();
        }
    }
}
