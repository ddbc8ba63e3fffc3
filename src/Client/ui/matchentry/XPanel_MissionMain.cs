/*
 * Both ways to show the map only activate the game object; the stage, player and level arguments
 * are ignored.
 */
namespace Client;

/// <summary>The mission map.</summary>
[Pending]
public class XPanel_MissionMain : XUIBasePanel
{
    public void Show(
        CSStageGameModeType stageType,
        XMyInfo myInfo,
        int heroLevel,
        CSStageLogic stageLogic,
        int group
    ) => gameObject.SetActive(true);

    public void Show() => gameObject.SetActive(true);
}
