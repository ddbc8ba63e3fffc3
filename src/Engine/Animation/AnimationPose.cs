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

    public void Add(Transform transform, AnimationChannel channel, float value, float weight)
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
            if (!node.touched)
                continue;
            var t = node.transform;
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
                t.localRotation = Quaternion.Euler(Mix(t.localEulerAngles, node.euler, node.eulerWeight));
        }
    }

    static bool Any(float[] weight) => weight[0] > 0f || weight[1] > 0f || weight[2] > 0f;

    static Vector3 Mix(Vector3 current, float[] sum, float[] weight) =>
        new(Mix(current.x, sum[0], weight[0]), Mix(current.y, sum[1], weight[1]), Mix(current.z, sum[2], weight[2]));

    static float Mix(float current, float sum, float weight) =>
        weight <= 0f ? current : sum + current * MathF.Max(0f, 1f - weight);
}
