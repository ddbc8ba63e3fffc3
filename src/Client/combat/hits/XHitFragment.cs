using System.Collections;

namespace Client;

/// <summary>
/// The pieces of a broken object: they fly apart from the "explosion" child and the effect goes back to its pool
/// after its life time. Purely cosmetic.
/// </summary>
public class XHitFragment : Behaviour
{
    public float force = 800f;
    public float lifeTime = 1.5f;

    Rigidbody[] m_rgbs = [];
    Vector3[] m_initPos = [];
    MeshRenderer[] m_meshes = [];
    Transform explosionPos;
    Coroutine m_routine;

    protected override void Awake()
    {
        m_meshes = GetComponentsInChildren<MeshRenderer>(true);
        m_rgbs = GetComponentsInChildren<Rigidbody>(true);
        m_initPos = new Vector3[m_rgbs.Length];
        for (var i = 0; i < m_rgbs.Length; i++)
        {
            m_initPos[i] = m_rgbs[i].transform.localPosition;
            m_rgbs[i].isKinematic = false;
        }
        explosionPos = transform.Find("explosion");
    }

    public void Explode(float forceMultiflier) => m_routine = StartCoroutine(StartExplode(forceMultiflier));

    public IEnumerator StartExplode(float forceMultiflier)
    {
        var centre = explosionPos != null ? explosionPos.position : transform.position;
        for (var i = 0; i < m_rgbs.Length; i++)
        {
            m_rgbs[i].isKinematic = false;
            m_rgbs[i].AddExplosionForce(forceMultiflier * force, centre, 100f);
        }
        yield return new WaitForSeconds(lifeTime);
        m_routine = null;
        XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, gameObject);
    }

    public void Reset()
    {
        if (m_routine != null)
        {
            StopCoroutine(m_routine);
            m_routine = null;
        }
        for (var i = 0; i < m_rgbs.Length; i++)
        {
            var body = m_rgbs[i];
            body.transform.localPosition = m_initPos[i];
            body.transform.localRotation = Quaternion.Euler(
                GameRandom.Range(0, 360),
                GameRandom.Range(0, 360),
                GameRandom.Range(0, 360)
            );
            if (!body.isKinematic)
            {
                body.velocity = Vector3.zero;
                body.angularVelocity = Vector3.zero;
            }
            body.isKinematic = true;
        }
    }

    /// <summary>Sent by the pool when it hands the object out in a stage.</summary>
    public void Use() => Reset();

    /// <summary>Sent by the pool when the object goes back in a stage; nothing to undo.</summary>
    public void Grab() { }
}
