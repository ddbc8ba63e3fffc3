namespace Engine;

/// <summary>
/// Blends the channels of several weighted states into the transforms they drive. Layers are taken from the highest
/// down: what a higher layer covers with full weight leaves nothing for the layers below, per transform and channel
/// group. Weight a layer leaves over keeps the transform's own value.
/// </summary>
internal sealed class AnimationPose
{
    sealed class Node
    {
        public Transform transform = null!;
        public readonly float[] position = new float[3],
            positionWeight = new float[3];
        public readonly float[] euler = new float[3],
            eulerWeight = new float[3];
        public readonly float[] scale = new float[3],
            scaleWeight = new float[3];
        public float rx,
            ry,
            rz,
            rw,
            rotationWeight;
        public float positionRoom,
            rotationRoom,
            scaleRoom;
        public float positionLayerRoom,
            rotationLayerRoom,
            scaleLayerRoom;
        public int layerStamp;
        public bool touched;

        // Additive states: this frame's offsets, and the ones already in the transform from the last sample.
        public readonly float[] addPosition = new float[3],
            addEuler = new float[3],
            addScale = new float[3];
        public readonly float[] inPosition = new float[3],
            inEuler = new float[3],
            inScale = new float[3];
        public bool added,
            hasIn;
    }

    readonly Dictionary<Transform, Node> m_nodes = [];
    readonly List<Node> m_order = [];
    int m_stamp;

    public void Begin()
    {
        foreach (var node in m_order)
        {
            Array.Clear(node.position);
            Array.Clear(node.positionWeight);
            Array.Clear(node.euler);
            Array.Clear(node.eulerWeight);
            Array.Clear(node.scale);
            Array.Clear(node.scaleWeight);
            node.rx = node.ry = node.rz = node.rw = node.rotationWeight = 0f;
            node.positionRoom = node.rotationRoom = node.scaleRoom = 1f;
            node.touched = false;
            Array.Clear(node.addPosition);
            Array.Clear(node.addEuler);
            Array.Clear(node.addScale);
            node.added = false;
        }
    }

    /// <summary>Call before the states of each layer, highest layer first.</summary>
    public void BeginLayer() => m_stamp++;

    /// <summary>Call after a layer with the sum of its state weights; it uses up that much of what is left.</summary>
    public void EndLayer(float layerWeight)
    {
        var used = MathF.Min(1f, layerWeight);
        foreach (var node in m_order)
            if (node.layerStamp == m_stamp)
            {
                node.positionRoom = node.positionLayerRoom * (1f - used);
                node.rotationRoom = node.rotationLayerRoom * (1f - used);
                node.scaleRoom = node.scaleLayerRoom * (1f - used);
            }
    }

    /// <summary>
    /// Adds an offset on top of the blended pose: a clip's change from its first key, times its weight. Rotation
    /// offsets come from Euler channels; quaternion channels of an additive clip are not applied.
    /// </summary>
    public void AddOffset(Transform transform, AnimationChannel channel, float delta)
    {
        var node = NodeOf(transform);
        node.added = true;
        switch (channel)
        {
            case <= AnimationChannel.PositionZ:
                node.addPosition[channel - AnimationChannel.PositionX] += delta;
                break;
            case <= AnimationChannel.RotationW:
                break;
            case <= AnimationChannel.EulerZ:
                node.addEuler[channel - AnimationChannel.EulerX] += delta;
                break;
            default:
                node.addScale[channel - AnimationChannel.ScaleX] += delta;
                break;
        }
    }

    /// <summary>True while an earlier additive offset is still in a transform and must be taken out.</summary>
    public bool holdsOffsets
    {
        get
        {
            foreach (var node in m_order)
                if (node.hasIn)
                    return true;
            return false;
        }
    }

    Node NodeOf(Transform transform)
    {
        if (!m_nodes.TryGetValue(transform, out var node))
        {
            node = new Node
            {
                transform = transform,
                positionRoom = 1f,
                rotationRoom = 1f,
                scaleRoom = 1f,
            };
            m_nodes[transform] = node;
            m_order.Add(node);
        }
        return node;
    }

    public void Add(Transform transform, AnimationChannel channel, float value, float weight)
    {
        var node = NodeOf(transform);
        if (node.layerStamp != m_stamp)
        {
            node.layerStamp = m_stamp;
            node.positionLayerRoom = node.positionRoom;
            node.rotationLayerRoom = node.rotationRoom;
            node.scaleLayerRoom = node.scaleRoom;
        }
        node.touched = true;
        switch (channel)
        {
            case <= AnimationChannel.PositionZ:
            {
                var w = weight * node.positionLayerRoom;
                var axis = (int)(channel - AnimationChannel.PositionX);
                node.position[axis] += value * w;
                node.positionWeight[axis] += w;
                break;
            }
            case <= AnimationChannel.RotationW:
            {
                var w = weight * node.rotationLayerRoom;
                switch (channel)
                {
                    case AnimationChannel.RotationX:
                        node.rx += value * w;
                        break;
                    case AnimationChannel.RotationY:
                        node.ry += value * w;
                        break;
                    case AnimationChannel.RotationZ:
                        node.rz += value * w;
                        break;
                    default:
                        node.rw += value * w;
                        node.rotationWeight += w;
                        break;
                }
                break;
            }
            case <= AnimationChannel.EulerZ:
            {
                var w = weight * node.rotationLayerRoom;
                var axis = (int)(channel - AnimationChannel.EulerX);
                node.euler[axis] += value * w;
                node.eulerWeight[axis] += w;
                break;
            }
            default:
            {
                var w = weight * node.scaleLayerRoom;
                var axis = (int)(channel - AnimationChannel.ScaleX);
                node.scale[axis] += value * w;
                node.scaleWeight[axis] += w;
                break;
            }
        }
    }

    public void Apply()
    {
        for (var i = m_order.Count - 1; i >= 0; i--)
        {
            var node = m_order[i];
            if (node.transform == null)
            {
                m_nodes.Remove(node.transform!);
                m_order.RemoveAt(i);
                continue;
            }
            var t = node.transform;
            if (node.hasIn)
                TakeOut(node, t);
            if (node.added)
                PutIn(node, t);
            if (!node.touched)
                continue;
            if (Any(node.positionWeight))
                t.localPosition = Mix(t.localPosition, node.position, node.positionWeight);
            if (Any(node.scaleWeight))
                t.localScale = Mix(t.localScale, node.scale, node.scaleWeight);
            if (node.rotationWeight > 0f)
            {
                var current = t.localRotation;
                var keep = MathF.Max(0f, 1f - node.rotationWeight);
                var q = new Quaternion(
                    node.rx + current.x * keep,
                    node.ry + current.y * keep,
                    node.rz + current.z * keep,
                    node.rw + current.w * keep
                );
                var m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
                if (m > 1e-6f)
                    t.localRotation = new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
            }
            else if (Any(node.eulerWeight))
            {
                // Full weight on every axis keeps nothing of the transform's own turn: it need not be read back.
                var w = node.eulerWeight;
                var own = w[0] >= 1f && w[1] >= 1f && w[2] >= 1f ? Vector3.zero : t.localEulerAngles;
                t.localRotation = Quaternion.Euler(MixAngles(own, node.euler, w));
            }
        }
    }

    static void TakeOut(Node node, Transform t)
    {
        t.localPosition -= new Vector3(node.inPosition[0], node.inPosition[1], node.inPosition[2]);
        t.localScale -= new Vector3(node.inScale[0], node.inScale[1], node.inScale[2]);
        t.localRotation *= Quaternion.Inverse(Quaternion.Euler(node.inEuler[0], node.inEuler[1], node.inEuler[2]));
        node.hasIn = false;
    }

    /// <summary>Offsets go in after the blend is mixed from the transform's own values, so the base stays clean.</summary>
    static void PutIn(Node node, Transform t)
    {
        Array.Copy(node.addPosition, node.inPosition, 3);
        Array.Copy(node.addEuler, node.inEuler, 3);
        Array.Copy(node.addScale, node.inScale, 3);
        node.hasIn = true;
    }

    /// <summary>Writes this frame's offsets into the transforms; call after <see cref="Apply"/>.</summary>
    public void ApplyOffsets()
    {
        foreach (var node in m_order)
        {
            if (!node.hasIn || node.transform == null)
                continue;
            var t = node.transform;
            t.localPosition += new Vector3(node.inPosition[0], node.inPosition[1], node.inPosition[2]);
            t.localScale += new Vector3(node.inScale[0], node.inScale[1], node.inScale[2]);
            t.localRotation *= Quaternion.Euler(node.inEuler[0], node.inEuler[1], node.inEuler[2]);
        }
    }

    static bool Any(float[] weight) => weight[0] > 0f || weight[1] > 0f || weight[2] > 0f;

    static Vector3 Mix(Vector3 current, float[] sum, float[] weight) =>
        new(Mix(current.x, sum[0], weight[0]), Mix(current.y, sum[1], weight[1]), Mix(current.z, sum[2], weight[2]));

    static float Mix(float current, float sum, float weight) =>
        weight <= 0f ? current : sum + current * MathF.Max(0f, 1f - weight);

    static Vector3 MixAngles(Vector3 current, float[] sum, float[] weight) =>
        new(
            MixAngle(current.x, sum[0], weight[0]),
            MixAngle(current.y, sum[1], weight[1]),
            MixAngle(current.z, sum[2], weight[2])
        );

    /// <summary>
    /// The transform reads its angles back in 0..360 while clips key them on either side of 0, so the part kept
    /// from the transform is taken on the near side of the clips' angle; a fade from 350 into -10 does not spin.
    /// </summary>
    static float MixAngle(float current, float sum, float weight)
    {
        if (weight <= 0f)
            return current;
        var keep = MathF.Max(0f, 1f - weight);
        if (keep <= 0f)
            return sum;
        var target = sum / weight;
        var near = target + Mathf.DeltaAngle(target, current);
        return sum + near * keep;
    }
}
