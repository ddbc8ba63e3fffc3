using System.Numerics;

namespace Realtime;

/// <summary>
/// Keeps a view's position and rotation in step. The owner writes where it is each send; a copy
/// glides from where it was to the newest report over one send interval, extrapolating by the last
/// known velocity for at most one more, so a late packet does not freeze it.
/// </summary>
public sealed class TransformSync
{
    private Vector3 m_start;
    private Vector3 m_end;
    private Vector3 m_velocity;
    private Quaternion m_startRotation = Quaternion.Identity;
    private Quaternion m_endRotation = Quaternion.Identity;
    private double m_endTime = double.NaN;
    private double m_interval = 0.1;

    public TransformSync(NetworkView view) => view.OnSerialize = Serialize;

    /// <summary>A synchroniser whose owner hands it the stream itself.</summary>
    public TransformSync() { }

    /// <summary>The owner's current pose, read at each send.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public bool HasReport => !double.IsNaN(m_endTime);

    /// <summary>The places a report may bring; one elsewhere is ignored like one that is not a number.</summary>
    public Func<Vector3, bool>? Accepts { get; set; }

    /// <summary>Whether a copy runs on past the newest report by the last velocity; off, it waits there.</summary>
    public bool Extrapolate { get; set; } = true;

    /// <summary>Drops the stored reports: the copy stands at this pose until the next one arrives.</summary>
    public void Restart(Vector3 position, Quaternion rotation)
    {
        m_start = m_end = Position = position;
        m_startRotation = m_endRotation = Rotation = rotation;
        m_velocity = Vector3.Zero;
    }

    /// <summary>Turns the copy to this rotation from now on.</summary>
    public void SetRotation(Quaternion rotation)
    {
        m_startRotation = m_endRotation = Rotation = rotation;
    }

    /// <summary>Writes the pose, or reads one and takes it as a report.</summary>
    public void Serialize(NetStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(Position);
            stream.SendNext(Rotation);
            return;
        }
        var position = stream.ReceiveNext<Vector3>(m_end);
        var rotation = stream.ReceiveNext(m_endRotation);
        Report(position, rotation, info.SentServerTime);
    }

    /// <summary>
    /// Takes one report sent at the given room time; older ones than the newest are ignored, and so is one whose
    /// position, rotation, time or speed from the newest is not a finite number (or whose rotation is no rotation at
    /// all).
    /// </summary>
    public void Report(Vector3 position, Quaternion rotation, double sentAt)
    {
        if (!Usable(position, rotation, sentAt) || (Accepts != null && !Accepts(position)))
            return;
        if (HasReport && sentAt <= m_endTime)
            return;
        if (HasReport)
        {
            var interval = Math.Clamp(sentAt - m_endTime, 0.01, 1.0);
            var velocity = (position - m_end) / (float)interval;
            // Two far-apart reports can give a speed past the largest float, which would carry the copy away.
            if (!(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z)))
                return;
            m_interval = interval;
            m_velocity = velocity;
            m_start = m_end;
            m_startRotation = m_endRotation;
        }
        else
        {
            m_start = position;
            m_startRotation = rotation;
        }
        m_end = position;
        m_endRotation = rotation;
        m_endTime = sentAt;
    }

    private static bool Usable(Vector3 p, Quaternion q, double t) =>
        double.IsFinite(t)
        && float.IsFinite(p.X)
        && float.IsFinite(p.Y)
        && float.IsFinite(p.Z)
        && float.IsFinite(q.X)
        && float.IsFinite(q.Y)
        && float.IsFinite(q.Z)
        && float.IsFinite(q.W)
        && q.LengthSquared() > 1e-6f;

    /// <summary>Where a copy should be drawn at this room time; the newest report is shown one interval late.</summary>
    public Vector3 SmoothedPosition(double now)
    {
        if (!HasReport)
            return Position;
        var t = (now - m_endTime) / m_interval;
        if (t <= 1)
            return Vector3.Lerp(m_start, m_end, (float)Math.Max(0, t));
        if (!Extrapolate)
            return m_end;
        return m_end + m_velocity * (float)(Math.Min(t - 1, 1) * m_interval);
    }

    public Quaternion SmoothedRotation(double now)
    {
        if (!HasReport)
            return Rotation;
        var t = Math.Clamp((now - m_endTime) / m_interval, 0, 1);
        return Quaternion.Slerp(m_startRotation, m_endRotation, (float)t);
    }
}
