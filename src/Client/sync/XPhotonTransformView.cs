using Realtime;
using NQuaternion = System.Numerics.Quaternion;
using NVector3 = System.Numerics.Vector3;

namespace Client;

/// <summary>
/// The transform synchroniser of a networked actor. The owner writes its pose each send; on a copy it smooths the
/// reports and hands the smoothed position to the actor's network module, which moves the actor with its
/// collisions (or teleports it over a long distance), unless a motion or a moving skill drives the actor.
/// </summary>
public sealed class XPhotonTransformView : Behaviour
{
    [Serialized]
    public bool m_SyncPosition = true;

    [Serialized]
    public bool m_SyncRotation = true;

    [Serialized]
    public bool m_Extrapolate = true;

    private static readonly Func<NVector3, bool> s_onMap = XNetValues.OnMap;

    private readonly TransformSync m_sync = new() { Accepts = s_onMap };
    private XModulePhoton m_photon;
    private Vector3 m_speed;
    private float m_turnSpeed;

    public XModulePhoton Photon => m_photon;

    public bool HasUpdate => m_sync.HasReport;

    public void Bind(XModulePhoton photon) => m_photon = photon;

    public void SetSynchronizedValues(Vector3 speed, float turnSpeed)
    {
        m_speed = speed;
        m_turnSpeed = turnSpeed;
    }

    /// <summary>The received network position becomes this point and the stored ones are dropped.</summary>
    public void SetPosition(Vector3 position) => m_sync.Restart(ToWire(position), m_sync.Rotation);

    public void SetDirection(Quaternion rotation) => m_sync.SetRotation(ToWire(rotation));

    public void ClearStoredPositions() => m_sync.Restart(ToWire(transform.position), ToWire(transform.rotation));

    public void SetExtrapolate(bool extrapolate) => m_Extrapolate = extrapolate;

    /// <summary>Writes the owner's pose or takes a report, as part of the actor's stream.</summary>
    public void Serialize(NetStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            m_sync.Position = ToWire(transform.position);
            m_sync.Rotation = ToWire(transform.rotation);
        }
        m_sync.Serialize(stream, info);
    }

    protected override void Update()
    {
        if (m_photon == null || m_photon.IsMine || !m_sync.HasReport)
            return;
        var now = m_photon.RoomTime;
        if (m_SyncPosition && m_photon.me?.action is not { IsSuspendPhotonSynchronize: true })
        {
            m_sync.Extrapolate = m_Extrapolate;
            var p = m_sync.SmoothedPosition(now);
            m_photon.MoveTo(new Vector3(p.X, p.Y, p.Z));
        }
        if (m_SyncRotation)
        {
            var q = m_sync.SmoothedRotation(now);
            transform.rotation = new Quaternion(q.X, q.Y, q.Z, q.W);
        }
    }

    internal static NVector3 ToWire(Vector3 v) => new(v.x, v.y, v.z);

    internal static NQuaternion ToWire(Quaternion q) => new(q.x, q.y, q.z, q.w);
}
