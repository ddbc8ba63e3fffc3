namespace Client;

/// <summary>
/// Finds tutorial targets across every screen under the UI camera, links their clicks to the tutorial, and places
/// the pointing arrows beside them.
/// </summary>
public static class XTutorialHelper
{
    public const int ArrowInset = 7;
    public const float ArrowMove = 10f;

    static Transform UIRoot => XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCameraTransform : null;

    /// <summary>Targets moved (or copied) under the parent, ordered by screen, registry and name.</summary>
    public static List<XUITutorialTarget> GetTutorialTargetTransform(string objNames, Transform parent)
    {
        var found = new List<XUITutorialTarget>();
        var root = UIRoot;
        if (string.IsNullOrEmpty(objNames) || root == null)
            return found;
        var names = objNames.Split(',');
        var registries = new List<XTutorialObjContainer>();
        // Handing a target out moves it under the parent, which can change the root's children while they are walked.
        var n = root.childCount;
        for (var i = 0; i < n && i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            var own = child != null ? child.GetComponent<XTutorialObjContainer>() : null;
            if (own != null)
            {
                registries.Clear();
                foreach (var registry in child.GetComponentsInChildren<XTutorialObjContainer>(false))
                    registries.Add(registry);
                if (!own.isActiveAndEnabled && !registries.Contains(own))
                    registries.Add(own);
                foreach (var registry in registries)
                {
                    foreach (var name in names)
                    {
                        var target = registry.GetTutorialTargetObject(name, parent);
                        if (target != null)
                            found.Add(new XUITutorialTarget(registry, name, target));
                    }
                    if (found.Count == names.Length)
                        break;
                }
            }
            if (root.childCount != n)
            {
                n--;
                i--;
            }
        }
        return found;
    }

    /// <summary>The registered transforms, left in place; only each screen's own registry is asked.</summary>
    public static List<Transform> GetTutorialTargetTransform(string objNames)
    {
        var found = new List<Transform>();
        var root = UIRoot;
        if (string.IsNullOrEmpty(objNames) || root == null)
            return found;
        var names = objNames.Split(',');
        var n = root.childCount;
        for (var i = 0; i < n && i < root.childCount; i++)
        {
            var registry = root.GetChild(i)?.GetComponent<XTutorialObjContainer>();
            if (registry != null)
                foreach (var name in names)
                {
                    var target = registry.GetTutorialTargetTransform(name);
                    if (target != null)
                        found.Add(target);
                }
            if (found.Count == names.Length)
                break;
            if (root.childCount != n)
            {
                n--;
                i--;
            }
        }
        return found;
    }

    /// <summary>Links a click (or press) on the target to the tutorial; the click first puts the target back.</summary>
    public static void ButtonLink(
        XUITutorialTarget target,
        System.Action nextCallBack,
        bool isDisableClickComponent,
        bool usePress
    )
    {
        var go = target?.targetObject;
        if (go == null)
            return;
        var button = go.GetComponent<XWidget_TutorialButton>();
        // A spent link is only destroyed at the frame's end: linked again before then (the next step points at the
        // same target), the target gets a fresh link, not the spent one that would go with that end.
        if (button != null && button.completeOnClick)
        {
            EngineObject.DestroyImmediate(button);
            button = null;
        }
        button ??= go.AddComponent<XWidget_TutorialButton>();
        void Restore()
        {
            target.ReturnPanelDepth();
            target.ReconnectTargetParent();
        }
        void Clicked()
        {
            button.enabled = false;
            EngineObject.Destroy(button);
            Restore();
        }
        button.Build("", Clicked, isDisableClickComponent, null);
        button.SetPress(usePress);
        if (!isDisableClickComponent)
            button.NextTutorialRegist(nextCallBack);
    }

    /// <summary>Puts the arrow on the given side of the target, pointing at it, with its bounce tween set up.</summary>
    public static void BuildArrow(
        UISprite arrow,
        GameObject targetObj,
        TutoImgLocation loc,
        bool usePivotPos,
        bool immediatelyTweenPlay
    )
    {
        if (arrow == null)
            return;
        var widget = TargetWidget(targetObj);
        if (widget == null)
        {
            arrow.gameObject.SetActive(false);
            return;
        }
        arrow.gameObject.SetActive(true);
        int w = widget.width,
            h = widget.height,
            aw = arrow.width,
            ah = arrow.height;
        var (offset, angle, move) = loc switch
        {
            TutoImgLocation.Left => (new Vector3(-((w + aw) / 2 - ArrowInset), 0f), 270f, new Vector3(ArrowMove, 0f)),
            TutoImgLocation.Right => (new Vector3((w + aw) / 2 - ArrowInset, 0f), 90f, new Vector3(ArrowMove, 0f)),
            TutoImgLocation.Bottom => (new Vector3(0f, -((h + ah) / 2 - ArrowInset)), 0f, new Vector3(0f, ArrowMove)),
            TutoImgLocation.Top => (new Vector3(0f, (h + ah) / 2 - ArrowInset), 180f, new Vector3(0f, ArrowMove)),
            _ => (Vector3.zero, 0f, Vector3.zero),
        };
        int fx = 0,
            fy = 0;
        if (usePivotPos)
            GetPivotFactor(widget, out fx, out fy);
        var t = arrow.transform;
        t.position = targetObj.transform.position;
        t.localPosition += new Vector3(offset.x + fx * (w / 2), offset.y + fy * (h / 2), 0f);
        t.localRotation = Quaternion.Euler(0f, 0f, angle);
        var tween = arrow.GetComponent<TweenPosition>();
        if (tween == null)
            return;
        tween.from = t.localPosition;
        tween.to = t.localPosition + move;
        if (immediatelyTweenPlay)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    static UIWidget TargetWidget(GameObject target)
    {
        if (target == null)
            return null;
        return target.GetComponent<UIWidget>()
            ?? target.GetComponent<UIBasicSprite>()
            ?? target.GetComponentInChildren<UISprite>(true);
    }

    /// <summary>The direction from the widget's pivot to its centre, in halves of its size.</summary>
    public static void GetPivotFactor(UIWidget widget, out int factorX, out int factorY)
    {
        (factorX, factorY) =
            widget == null
                ? (0, 0)
                : widget.pivot switch
                {
                    UIPivot.TopLeft => (1, -1),
                    UIPivot.Top => (0, -1),
                    UIPivot.TopRight => (-1, -1),
                    UIPivot.Left => (1, 0),
                    UIPivot.Right => (-1, 0),
                    UIPivot.BottomLeft => (1, 1),
                    UIPivot.Bottom => (0, 1),
                    UIPivot.BottomRight => (-1, 1),
                    _ => (0, 0),
                };
    }
}
