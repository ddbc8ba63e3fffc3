/*
 * Translates the texts of tutorial steps in place. ChangeTutorialInfo walks tutorials, their
 * script lists and the steps in them, and ChangeTutorialStep picks the fields to fill by the
 * step's runtime type. Keys carry two numbers, tutorial id and step order, as order alone does not
 * tell tutorials apart.
 */
namespace Client;

public partial class XLocaleProtoInfoStringChanger
{
    /// <summary>Step texts by tutorial id and order; press notifications keep the table's message.</summary>
    private static void ChangeTutorialInfo(XProtoInfoManagers proto)
    {
        var scripts = proto.TutorialScript;
        if (scripts == null)
            return;
        foreach (var (id, group) in scripts)
        foreach (var steps in group.scriptList.Values)
        foreach (var step in steps)
            ChangeTutorialStep(id, step);
    }

    private static void ChangeTutorialStep(int id, TutorialDataBase step)
    {
        // Built once for all cases, as they share the message pattern: tutorial 3, order 2 gives
        // "XML/TUTORIAL_MESSAGE_3_2".
        var message = Key("XML/TUTORIAL_MESSAGE_{0}_{1}", id, step.order);
        // A step that matches no case keeps its table text, so a new step type with text of its
        // own needs a case here.
        switch (step)
        {
            case TutorialDialogData dialog:
                SetLocalizeText(ref dialog.message, message);
                SetLocalizeText(ref dialog.Name, Key("XML/TUTORIAL_NAME_{0}_{1}", id, step.order));
                SetLocalizeText(ref dialog.DescA, Key("XML/TUTORIAL_DESC_A_{0}_{1}", id, step.order));
                SetLocalizeText(ref dialog.DescB, Key("XML/TUTORIAL_DESC_B_{0}_{1}", id, step.order));
                break;
            case TutorialHighlightData highlight:
                SetLocalizeText(ref highlight.strMsg, message);
                break;
            case TutorialNotificationData notification:
                SetLocalizeText(ref notification.strMsg, message);
                break;
            case TutorialExplainData explain:
                SetLocalizeText(ref explain.strMsg, message);
                break;
        }
    }
}
