namespace Client;

/// <summary>The event attendance popup.</summary>
[Pending]
public class XWidget_EventAttendance : Behaviour, IUIBackbutton
{
    public void Build(System.Action onClose, bool buttonsActive) => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;

    /// <summary>The day rules of an attendance group, shared by the popup and the lobby's mark.</summary>
    public static class UILogic
    {
        /// <summary>The days of the group taken so far: the value of its node, 0 without one.</summary>
        public static int GetGroupDay(int GroupId, List<ExpireNode> nodes)
        {
            if (nodes == null)
                return 0;
            foreach (var node in nodes)
                if (node.Id == GroupId)
                    return node.Value;
            return 0;
        }

        /// <summary>
        /// Today may be stamped when the last stamp is of an earlier date. The day is the one to take today (or the
        /// last taken when today is done), -1 when every day of the group is taken.
        /// </summary>
        public static void GetCurrentRewardRecievableDay(
            int groupId,
            int groupCount,
            ExpireList expireList,
            DateTime now,
            DateTime last,
            out int day,
            out bool isAttendTime
        )
        {
            isAttendTime = last.Date < now.Date;
            var taken = GetGroupDay(groupId, expireList?.AllList);
            day =
                taken < 0 || taken >= groupCount ? -1
                : isAttendTime ? taken + 1
                : taken;
        }
    }
}
