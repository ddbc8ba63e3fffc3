namespace Realtime;

/// <summary>
/// Hook points of <see cref="RealtimeClient.Service"/>, called in this order each frame: dispatching what arrived,
/// updating the views, sending what is queued.
/// </summary>
public interface IServiceProfiler
{
    void IncomingStart(int queued);

    void IncomingEnd(int dispatched);

    void ViewUpdateStart();

    void ViewUpdateEnd();

    void OutgoingStart(int queued);

    void OutgoingEnd(int sent);
}
