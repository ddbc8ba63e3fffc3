/*
 * Creates a pick-up from its character record, initialises it at level 1, then registers it and
 * refreshes the item marks on the mini-map. It can also move the recruit-and-team tutorial
 * forward.
 */
namespace Client;

/// <summary>A pick-up on the map; registered after its init event.</summary>
public class XObjectFactory_DropObject : XObjectFactory_Local
{
    public const int TutorialOrder = 59;
    public const int TutorialDropBuff = 2100001;

    public XObjectFactory_DropObject(Vector3 position, Vector3 rotation, int actorId) =>
        Place(position, rotation, actorId);

    public override string m_prefabName => "Prefab/Character/DropObject";

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        // CreateGameObject has already read actorInfo, so this check uses the cached answer and a
        // bad id is warned about once.
        if (go == null || actorInfo == null)
            return null;
        XAddComponentHelper.AddComponentDropObject(go);
        var me = go.GetME();
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorInfo.nID, 1));
        XGlobal.InstanceManager?.Push(XInstanceType.DropObject, me);
        XGlobal.ui?.game.RefreshMiniMapItem();
        // The guide advances only if it is running, stands at step 59 and this record's buff is
        // 2100001.
        if (
            XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide)
            && XTutorialManager.GetCurOrder() == TutorialOrder
            && actorInfo.m_nDropObjectBuff == TutorialDropBuff
        )
            XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 1f);
        return me;
    }
}
