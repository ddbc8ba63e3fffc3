/*
 * Shows or hides the attendance popup by switching its game object, whose own active flag is what
 * IsActive reports.
 */
namespace Client;

/// <summary>The attendance book popup.</summary>
[Pending]
public class XWidget_Attendance : Behaviour, IUIBackbutton
{
    public void ShowAttendanceRewards() => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
