using System.Globalization;

namespace Client;

/// <summary>Runs the asset-bundle patch from a button and prints the group and progress it reports.</summary>
public class PatchTest : Behaviour
{
    public const string DownloadKey = "Code/NETPROCESS_USER_DOWNLOAD_RESOURCES";
    public const string CompleteText = "Compelete";

    public XAssetBundle.AssetbundlePatcher patcher;
    public UILabel lblTitle;
    public UILabel lblMsg;

    /// <summary>Starts the patch; a second press starts the patcher again, which first stops its running work.</summary>
    public void OnClick_PatchStart() => patcher?.StartPatch(OnProgress, OnComplete);

    public void OnProgress(string group, int current, int total, float progress)
    {
        XNGUIHelper.SetText(lblTitle, group);
        XNGUIHelper.SetText(lblMsg, ProgressText(LocalizeHelper.Get(DownloadKey), current, total, progress));
    }

    public void OnComplete(XAssetBundle.AssetbundlePatcher.Result result)
    {
        XNGUIHelper.SetText(lblTitle, CompleteText);
        XNGUIHelper.SetText(lblMsg, "");
    }

    /// <summary>"{term} {current}/{total} ({percent}%)"; a total of 0 shows as 1.</summary>
    public static string ProgressText(string term, int current, int total, float progress) =>
        string.Format(
            CultureInfo.CurrentCulture,
            "{0} {1}/{2} ({3}%)",
            term,
            current,
            total == 0 ? 1 : total,
            progress * 100f
        );
}
