/*
 * Draws one day's cell and, when it is today's cell in an animated build, queues the stamp on the
 * director the book passes in. The book calls Build to play the stamp or BuildWithoutDirection to
 * show it at rest. Both run BuildCommon first, because it sets isToday, isLastdayOfWeek and
 * tweenScale, which the remaining steps read. Every seventh day uses its own label, stamp and
 * today mark in place of the normal ones.
 */
namespace Client;

/// <summary>One day of the attendance book: its number, its reward, and its stamp once the day is taken.</summary>
public class XWidget_AttendanceReward : Behaviour
{
    public const string IconPrefab = "Prefab/UI/Etc/widgetContentIcon";
    public const int WeekDays = 7;

    public UILabel lblDay;
    public UILabel lblnormalDayRewardName;
    public UILabel lblday7RewardName;
    public GameObject goReward;
    public GameObject goDay7;
    public GameObject goStampNormal;
    public GameObject goStamp7;
    public GameObject goTodayNormal;
    public GameObject goToday7;
    public UISprite sprArrow;
    public GameObject goEffect;
    public Transform contentItemParent;
    public string stampSoundKey = "UIAttendenceStamp";
    public float soundPlayTime = 0.1f;
    public XWidget_ContentIcon.Option option = XWidget_ContentIcon.Option.Background;

    [NonSerialized]
    XWidget_ContentIcon _contentIcon;

    [NonSerialized]
    TweenScale tweenScale;

    [NonSerialized]
    bool isToday;

    [NonSerialized]
    bool isLastdayOfWeek;

    public bool IsToday => isToday;

    public bool IsStampShown =>
        (goStampNormal != null && goStampNormal.activeSelf) || (goStamp7 != null && goStamp7.activeSelf);

    public bool IsEffectShown => goEffect != null && goEffect.activeSelf;

    public string RewardText => isLastdayOfWeek ? lblday7RewardName?.text ?? "" : lblnormalDayRewardName?.text ?? "";

    /// <summary>
    /// Adds steps to the shared director for today's cell only: show the stamp and start its tween,
    /// wait, play the sound, wait again. Nothing plays until the caller starts the director.
    /// </summary>
    public void Build(CSContent content, int day, int today, UIDirector director)
    {
        BuildCommon(content, day, today);
        if (!isToday || director == null)
            return;
        var stamp = isLastdayOfWeek ? goStamp7 : goStampNormal;
        SetActive(stamp, false);
        // BuildWithoutDirection disables the tween, so a reused cell has to enable it again; the
        // reset puts the still hidden stamp at its starting scale.
        if (tweenScale != null)
        {
            tweenScale.enabled = true;
            tweenScale.ResetToBeginning();
        }
        // The queued step runs later, so it holds this build's tween and not the field, which
        // another build would replace.
        var tween = tweenScale;
        director.Add(
            new SystemActionDirectionElement(() =>
            {
                SetActive(stamp, true);
                tween?.PlayForward();
            })
        );
        // The sound comes soundPlayTime before the tween ends: a 0.5 s tween without delay and 0.1
        // give a 0.4 s wait, the sound, then 0.1 s. A shorter or missing tween makes the first
        // wait 0.
        var length = tween != null ? tween.duration + tween.delay : 0f;
        director.Add(new DelayDirectionElement(Math.Max(0f, length - soundPlayTime)));
        director.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(stampSoundKey)));
        director.Add(new DelayDirectionElement(soundPlayTime));
    }

    public void BuildWithoutDirection(CSContent content, int day, int today)
    {
        BuildCommon(content, day, today);
        if (tweenScale != null)
            tweenScale.enabled = false;
        // BuildCommon stamps only the days before today, so today's stamp has to be switched on
        // here.
        if (isToday)
            SetActive(isLastdayOfWeek ? goStamp7 : goStampNormal, true);
    }

    void BuildCommon(CSContent content, int day, int today)
    {
        SetActive(goEffect, false);
        isToday = day == today;
        // True for days 7, 14, 21 and 28.
        isLastdayOfWeek = day % WeekDays == 0;
        // On the first day of the cycle the effect points at the next day's cell; in every other
        // case it stays off.
        if (today == 1 && day == 2)
            SetActive(goEffect, true);
        SetActive(lblday7RewardName?.gameObject, isLastdayOfWeek);
        SetActive(lblnormalDayRewardName?.gameObject, !isLastdayOfWeek);
        SetActive(sprArrow?.gameObject, isLastdayOfWeek);
        if (isLastdayOfWeek && sprArrow != null)
            sprArrow.alpha = isToday ? 1f : 0.5f;
        SetActive(goToday7, isLastdayOfWeek && isToday);
        SetActive(goTodayNormal, !isLastdayOfWeek && isToday);
        SetActive(goDay7, isLastdayOfWeek);
        if (isLastdayOfWeek)
        {
            if (lblday7RewardName != null)
                lblday7RewardName.text =
                    content.ContentType == CSContentType.item || content.ContentCount <= 1
                        ? XUIHelper.GetContentName(content, false, true)
                        : string.Format(
                            "{0} ×{1}",
                            XUIHelper.GetContentName(content, false, true),
                            XUIHelper.GetCountString(content.ContentCount)
                        );
        }
        else if (lblnormalDayRewardName != null)
        {
            // A normal day names its reward only for gacha; otherwise it shows a count above 1,
            // and nothing for a single piece.
            lblnormalDayRewardName.text =
                content.ContentType == CSContentType.gacha ? XUIHelper.GetContentName(content, false, false)
                : content.ContentCount > 1 ? XUIHelper.GetCountString(content.ContentCount)
                : "";
        }
        if (lblDay != null)
            lblDay.text = day.ToString(System.Globalization.CultureInfo.CurrentCulture);
        // Today itself is left out: with today 5, days 1 to 4 are stamped and day 5 is left to the
        // two callers.
        BuildStamp(day < today, isLastdayOfWeek);
        var stamp = isLastdayOfWeek ? goStamp7 : goStampNormal;
        tweenScale = stamp != null ? stamp.GetComponent<TweenScale>() : null;
        // Restores full size in case an earlier animation left the stamp scaled; Build resets the
        // tween only after this.
        if (tweenScale != null)
            tweenScale.transform.localScale = Vector3.one;
        BuildIcon(content);
        if (goReward != null)
        {
            var t = goReward.transform;
            // The reward object moves between the two parents when a cell is reused. Left under
            // goDay7 it would vanish on a normal day, since goDay7 is inactive then.
            t.SetParent(isLastdayOfWeek && goDay7 != null ? goDay7.transform : transform, false);
            t.localPosition = Vector3.zero;
            t.localRotation = Quaternion.identity;
            t.localScale = Vector3.one;
        }
    }

    public void BuildStamp(bool show, bool lastdayOfWeek)
    {
        SetActive(goStampNormal, show && !lastdayOfWeek);
        SetActive(goStamp7, show && lastdayOfWeek);
    }

    void BuildIcon(CSContent content)
    {
        // The icon is created once and refilled on later builds; if the prefab did not load, the
        // next build tries again.
        if (_contentIcon == null && contentItemParent != null)
        {
            var prefab = XAssetBundle.ResourceLoader.Load(IconPrefab, false) as GameObject;
            if (prefab != null)
            {
                var go = Instantiate(prefab, contentItemParent, false);
                go.transform.localPosition = Vector3.zero;
                go.transform.localScale = Vector3.one;
                _contentIcon = go.GetComponent<XWidget_ContentIcon>();
            }
        }
        _contentIcon?.Build(content, option, null, true, false);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
