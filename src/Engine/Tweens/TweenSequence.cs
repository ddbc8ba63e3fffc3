namespace Engine;

/// <summary>Tweens, pauses and calls run one after another; the sequence itself is a free tween that ends with its last part.</summary>
public sealed class TweenSequence : FreeTween
{
    readonly List<FreeTween> m_parts = [];
    int m_index;

    public TweenSequence Append(FreeTween part)
    {
        Tween.Unschedule(part);
        m_parts.Add(part);
        return this;
    }

    public TweenSequence AppendInterval(float seconds) => Append(new FreeTween { duration = seconds });

    public TweenSequence AppendCallback(System.Action call) =>
        Append(new FreeTween { duration = 0f, onComplete = call });

    internal override bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (isDone)
            return false;
        if (owner is EngineObject o && !o)
        {
            Kill();
            return false;
        }
        float s = ignoreTimeScale ? unscaledDelta : scaledDelta;
        while (m_index < m_parts.Count)
        {
            var part = m_parts[m_index];
            if (part.Advance(s, s))
                return true;
            m_index++;
            // A part that ended this frame hands the next part a fresh start on the next frame.
            s = 0f;
        }
        Complete();
        return false;
    }
}
