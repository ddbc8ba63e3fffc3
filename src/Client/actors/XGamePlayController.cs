namespace Client;

/// <summary>The match's play controller: camera animations among others.</summary>
[Pending]
public static class XGamePlayController
{
    public static void PlayCameraAniDelayed(string aniName, float waitTime, float aniScale) { }
}
