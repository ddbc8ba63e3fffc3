/*
 * Hands the step's total and its next action to the counter given through SetAccumulateObject, or
 * runs that action at once when no counter has been set.
 */
using System.Globalization;

namespace Client;

/// <summary>Makes the panel's reward counter count up to a step's new total, then ends the step.</summary>
public class XWidget_TutorialRewardUp : Behaviour
{
    [NonSerialized]
    XWidget_AccumulateTutorialReward m_reward;

    [NonSerialized]
    System.Action m_nextCallBack;

    public void SetAccumulateObject(XWidget_AccumulateTutorialReward counter) => m_reward = counter;

    public void ShowDirection(TutorialDataBase step, System.Action next)
    {
        gameObject.SetActive(true);
        m_nextCallBack = next;
        // A null arg1 counts to 0, while text that is no integer throws here, before either branch
        // can pass on the next action.
        var end = int.Parse(step.arg1 ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (m_reward == null)
        {
            m_nextCallBack?.Invoke();
            return;
        }
        m_reward.BuildDirection(end, m_nextCallBack);
    }

    public void Hide() => gameObject.SetActive(false);
}
