/*
 * Steps through the stage objects of a round's opening, one visible at a time. Build resets the
 * sequence and makes the first NextAni call; each later call hides the current stage, rewinds the
 * tweens and shows the next, or closes the panel after the last. m_currentIndex holds the place
 * and doubles as the index into TweenObjects, so the list must keep the order of UIState.
 */
namespace Client;

/// <summary>
/// The banner sequence at the start of a relay round: the round number, then ready, then go. Each stage's
/// animation calls <see cref="NextAni"/> when it ends (bound in the template).
/// </summary>
public class XUIRelayMatchGameStartUI : Behaviour
{
    public enum UIState
    {
        None = -1,
        Round = 0,
        Ready = 1,
        GO = 2,
    }

    public const string RoundPictureFormat = "UI_new/imtex/imtex_round_{0}";

    public List<GameObject> TweenObjects = [];
    public UI2DSprite RoundNum;

    /// <summary>
    /// Tweens of all stages together; stays null until Start or the first reset collects them.
    /// </summary>
    [NonSerialized]
    private List<UITweener> nextTweenList;

    [NonSerialized]
    private UIState m_currentIndex = UIState.None;

    [NonSerialized]
    private int m_round;

    public UIState Current => m_currentIndex;

    protected override void Start() => MakeNextTweenList();

    private void MakeNextTweenList()
    {
        nextTweenList = [];
        if (TweenObjects == null)
            return;
        foreach (var stage in TweenObjects)
        {
            if (stage != null)
                nextTweenList.AddRange(stage.GetComponentsInChildren<UITweener>(true));
        }
    }

    public void Build(int round)
    {
        gameObject.SetActive(true);
        AllHide();
        // Starting from None, which is -1, makes the NextAni call below land on stage 0.
        m_currentIndex = UIState.None;
        if (RoundNum != null)
            RoundNum.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(string.Format(RoundPictureFormat, round));
        m_round = round;
        NextAni();
    }

    public void NextAni()
    {
        var count = TweenObjects?.Count ?? 0;
        if (m_currentIndex >= 0 && (int)m_currentIndex < count && TweenObjects[(int)m_currentIndex] != null)
            TweenObjects[(int)m_currentIndex].SetActive(false);
        // Rewinding comes before the next stage is switched on, so that stage does not appear with
        // its tweens at their end.
        ResetTweenList();
        // With three stages the call made at index 2 closes the panel. The test for 0 or more lets
        // the first call, at -1, pass even when the list is empty.
        if (m_currentIndex >= 0 && (int)m_currentIndex >= count - 1)
        {
            m_currentIndex = UIState.None;
            gameObject.SetActive(false);
            return;
        }
        m_currentIndex++;
        if ((int)m_currentIndex < count && TweenObjects[(int)m_currentIndex] != null)
            TweenObjects[(int)m_currentIndex].SetActive(true);
        MainSoundPlay(m_currentIndex);
    }

    public static string SoundKey(UIState state) =>
        state switch
        {
            UIState.Round => "DIZ_ROUND",
            UIState.Ready => "DIZ_READY",
            UIState.GO => "DIZ_GO",
            _ => string.Empty,
        };

    public void MainSoundPlay(UIState state)
    {
        var key = SoundKey(state);
        if (!string.IsNullOrEmpty(key))
            XGlobal.sound?.Play(key);
    }

    /// <summary>
    /// The sound is named by the number Build stored: round 2 plays DIZ_2.
    /// </summary>
    public void RoundSoundPlay() => XGlobal.sound?.Play(string.Format("DIZ_{0}", m_round));

    private void AllHide()
    {
        foreach (var stage in TweenObjects ?? [])
        {
            if (stage != null)
                stage.SetActive(false);
        }
    }

    private void ResetTweenList()
    {
        // Build can run before Start, so the list is collected here when it is still missing.
        if (nextTweenList == null)
            MakeNextTweenList();
        foreach (var tween in nextTweenList)
        {
            tween?.CustomResetToBeginning();
        }
    }
}
