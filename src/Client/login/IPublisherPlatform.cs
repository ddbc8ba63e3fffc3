/*
 * Declares how the game steps a publisher platform, reports loading and player events to it, and
 * reaches its login side for an id.
 */
namespace Client;

/// <summary>A publisher platform.</summary>
[Pending]
public interface IPublisherPlatform
{
    void Update(float delta);

    void LoadingComplete();

    void ReportUserInfo(ReportUserDataSubType type);

    ILoginPlatform GetLoginPlatform();
}

[Pending]
public interface ILoginPlatform
{
    string GetLoginID();
}

[Pending]
public enum ReportUserDataSubType
{
    levelUp = 0,
    enterServer = 1,
    createRole = 2,
    exitServer = 3,
}
