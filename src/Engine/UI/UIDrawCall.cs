namespace Engine;

/// <summary>
/// One batch of the UI as drawn: widgets that share a picture and a clip. Batches are drawn in order over the scene,
/// and a batch's render queue tells where it falls among them, so effects can be queued just in front of a widget.
/// </summary>
public sealed class UIDrawCall(int renderQueue)
{
    /// <summary>The render queue of the first batch; each later batch is one higher.</summary>
    public const int FirstQueue = 3000;

    public int renderQueue { get; } = renderQueue;
}
