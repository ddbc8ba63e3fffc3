namespace Client;

/// <summary>Small operations over the UI toolkit that many screens repeat. Holds no state.</summary>
public static class XNGUIHelper
{
    const string ColorEnd = "[-]";

    public static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    /// <summary>The term's text, filled with the parameters when given; the key itself when the term has no text.</summary>
    public static void SetLocale(UILabel label, string key, object[] param = null)
    {
        if (label == null)
            return;
        var text = string.IsNullOrEmpty(key) ? null : TermStore.Get(key);
        if (string.IsNullOrEmpty(text))
            label.text = key;
        else
            label.text = param != null ? SafeFormat(text, param) : text;
    }

    /// <summary>A term with a malformed placeholder is shown as it stands rather than failing the screen.</summary>
    static string SafeFormat(string text, object[] param)
    {
        try
        {
            return string.Format(text, param);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    public static void SetMax(UILabel label)
    {
        if (label != null)
            SetLocale(label, "UI/UI_QXB_MAX", []);
    }

    /// <summary>Chooses the Korean particles with the colour-end tag kept out of the choice, then puts one back where the first was.</summary>
    public static void SetKoreaJosa(UILabel label, string text)
    {
        if (label == null || text == null)
            return;
        var first = text.IndexOf(ColorEnd, StringComparison.Ordinal);
        if (first < 0)
        {
            label.text = Korean.ReplaceJosa(text);
            return;
        }
        var replaced = Korean.ReplaceJosa(text.Replace(ColorEnd, ""));
        label.text = replaced.Insert(Math.Min(first, replaced.Length), ColorEnd);
    }

    public static void SetSpriteAspect(UI2DSprite widget, Sprite picture, bool originalSize, bool baseOnHeight)
    {
        if (widget == null || picture == null)
            return;
        var height = widget.height;
        var width = widget.width;
        widget.keepAspectRatio = false;
        widget.sprite2D = picture;
        widget.MakePixelPerfect();
        if (originalSize)
            return;
        var natural = new Vector2(widget.width, widget.height);
        if (natural.x <= 0 || natural.y <= 0)
            return;
        if (baseOnHeight)
            widget.SetSize(Mathf.RoundToInt(height * natural.x / natural.y), height);
        else
            widget.SetSize(width, Mathf.RoundToInt(width * natural.y / natural.x));
        widget.keepAspectRatio = true;
    }

    public static void BuildButton(GameObject go, string title, System.Action onClick, bool enable)
    {
        if (go == null)
            return;
        var label = go.GetComponentInChildren<UILabel>(true);
        if (label != null)
            label.text = title;
        var tween = label != null ? label.GetComponent<TweenColor>() : null;
        var sprite = go.GetComponentInChildren<UI2DSprite>(true);
        var button = go.GetComponentInChildren<UIButton>(true);
        if (button != null)
        {
            button.onClick.Clear();
            if (onClick != null)
                EventDelegate.Add(button.onClick, onClick);
        }
        if (sprite == null || tween == null)
            return;
        // A disabled button does not play its press animation either.
        var pressTween = go.GetComponent<XWidget_PressPlayTween>();
        if (pressTween != null)
            pressTween.enabled = enable;
        if (!enable)
        {
            sprite.color = tween.to;
            label.color = tween.to;
        }
        else
        {
            sprite.color = Color.white;
            label.color = tween.from;
        }
        if (button != null)
            button.enabled = enable;
    }

    public static void PlayTweeners(UITweener[] tweens, bool forward)
    {
        if (tweens == null)
            return;
        foreach (var t in tweens)
        {
            if (t == null)
                continue;
            t.enabled = true;
            t.Play(forward);
        }
    }

    public static void ResetTweeners(UITweener[] tweens)
    {
        if (tweens == null)
            return;
        foreach (var t in tweens)
        {
            if (t == null)
                continue;
            t.ResetToBeginning();
            t.enabled = false;
        }
    }

    public static void ResetAndUpdateAnchors(GameObject go)
    {
        if (go == null)
            return;
        foreach (var anchor in go.GetComponentsInChildren<UIAnchor>(true))
            anchor.UpdateAnchors();
    }

    public static void ResetScrollViewPos(UIScrollView view)
    {
        if (view == null)
            return;
        view.ResetPosition();
        var panel = view.GetComponent<UIPanel>();
        if (panel == null)
            return;
        // Moving the view shifts its clip offset the other way; taking the offset back to zero must take the
        // view back with it, or the clip window moves off its frame and the content shows over its heading.
        var offset = panel.clipOffset;
        panel.clipOffset = Vector2.zero;
        var at = view.transform.localPosition;
        view.transform.localPosition = new Vector3(0f, at.y + offset.y, at.z);
    }

    /// <summary>Rebuilds a list and puts the player's place back, within the content's bounds.</summary>
    public static void ScrollViewBackupAndRestore(UIScrollView view, System.Action build, bool overBoundSpring)
    {
        if (view == null)
            return;
        var position = view.transform.localPosition;
        var offset = view.panel.clipOffset;
        build?.Invoke();
        view.transform.localPosition = position;
        view.panel.clipOffset = offset;
        view.RestrictWithinBounds(!overBoundSpring);
    }

    /// <summary>Scrolls the list that holds the element so that the element lies inside the clipped area.</summary>
    public static void MoveToBoundary(GameObject go, bool spring)
    {
        if (go == null)
            return;
        var panel = UIPanel.Find(go.transform);
        if (panel == null || !panel.hasClipping)
            return;
        var view = panel.GetComponent<UIScrollView>();
        var offset = ConstrainOffset(go, panel);
        if (offset == Vector3.zero)
            return;
        var canX = view == null || view.canMoveHorizontally;
        var canY = view == null || view.canMoveVertically;
        if (!spring)
        {
            var running = panel.GetComponent<SpringPanel>();
            if (running != null)
            {
                running.target = panel.transform.localPosition;
                running.enabled = false;
            }
            var delta = new Vector3(canX ? offset.x : 0f, canY ? offset.y : 0f, 0f);
            if (view != null)
                view.MoveRelative(delta);
            return;
        }
        var p = panel.transform.localPosition;
        var target = new Vector3(canX ? p.x + offset.x : p.x, canY ? p.y + offset.y : p.y, p.z);
        SpringPanel.Begin(panel.gameObject, target, 6f);
    }

    /// <summary>The move that brings the element's widgets inside the panel's clipped area; zero when they are inside.</summary>
    static Vector3 ConstrainOffset(GameObject go, UIPanel panel)
    {
        var widgets = go.GetComponentsInChildren<UIWidget>();
        if (widgets.Length == 0)
            return Vector3.zero;
        float minX = float.MaxValue,
            minY = float.MaxValue,
            maxX = float.MinValue,
            maxY = float.MinValue;
        foreach (var w in widgets)
        {
            var r = w.localRect;
            foreach (var corner in new[] { new Vector3(r.xMin, r.yMin, 0), new Vector3(r.xMax, r.yMax, 0) })
            {
                var p = panel.transform.InverseTransformPoint(w.transform.TransformPoint(corner));
                minX = MathF.Min(minX, p.x);
                minY = MathF.Min(minY, p.y);
                maxX = MathF.Max(maxX, p.x);
                maxY = MathF.Max(maxY, p.y);
            }
        }
        var clip = panel.clipRect;
        return new Vector3(Axis(minX, maxX, clip.xMin, clip.xMax), Axis(minY, maxY, clip.yMin, clip.yMax), 0f);
    }

    static float Axis(float min, float max, float clipMin, float clipMax)
    {
        if (min < clipMin)
            return clipMin - min;
        if (max > clipMax)
            return clipMax - max;
        return 0f;
    }

    public static void SortParticlSystemsInFrontOfWidget(ParticleSystem[] systems, UIWidget widget)
    {
        // The toolkit draws widgets in order without render queues; particles are sorted by the depth they follow.
        if (widget == null || systems == null)
            return;
        foreach (var system in systems)
        {
            if (system == null)
                continue;
            var renderer = system.GetComponent<Renderer>();
            if (renderer != null)
                renderer.sortingOrder = widget.depth + 1;
        }
    }
}
