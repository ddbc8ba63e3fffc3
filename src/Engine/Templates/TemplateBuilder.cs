/*
 * Turns a template node into a tree of game objects, gathering template faults in `errors` as it
 * goes. Build creates the objects first, recording each in `m_all` with parents before children,
 * then runs its passes over that list, each relying on the ones before. Attributes set during
 * creation touch just the node's own object; references and bindings look elsewhere in the tree,
 * so they wait until `m_root` is set and all objects exist. Reflection connects written names to
 * fields and properties, with one shared rule for which fields count.
 */
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// Builds an expanded template into an object tree. Objects and components come first, in the order they are written; then
/// fields, references and event bindings (so they may point anywhere in the tree); then fields that bind by name; then rows and
/// columns are laid out. Faults are collected with file and line, and the build goes on so that one pass reports them all.
/// </summary>
public sealed partial class TemplateBuilder
{
    /// <summary>
    /// Lower-case keys outside this list are reported as unknown. Listing a key only stops that
    /// error; the code that acts on it looks it up by name, so a new attribute needs both.
    /// </summary>
    static readonly string[] s_attributes =
    [
        "use",
        "name",
        "active",
        "tag",
        "layer",
        "pos",
        "rot",
        "scale",
        "size",
        "pivot",
        "depth",
        "color",
        "alpha",
        "anchor",
        "text",
        "label",
        "sprite",
        "icon",
        "click",
        "children",
        "row",
        "column",
        "gap",
        "pad",
        "align",
        "grow",
        "with",
        "slots",
    ];

    public readonly List<TemplateException> errors = [];

    /// <summary>What one node became, kept until the build ends.</summary>
    sealed class Built
    {
        public required TemplateValue node;
        public required GameObject go;
        public Built? parent;
        public readonly List<Built> children = [];
        /// <summary>
        /// The written order is kept. `fields` need not be a map: a component written without
        /// fields has a null value, which the later passes must test for.
        /// </summary>
        public readonly List<(Component component, TemplateValue fields)> components = [];
        /// <summary>
        /// The written `pos`, zero if there is none, kept because a stack item or an anchor takes
        /// it as an offset.
        /// </summary>
        public Vector3 offset;
        /// <summary>
        /// The key that held the children, such as "row"; null unless a list stood under a key
        /// other than "children".
        /// </summary>
        public string? layout;
    }

    readonly List<Built> m_all = [];
    Built? m_root;

    /// <summary>
    /// Builds <paramref name="node"/> as an asset tree: outside every scene, it never wakes; its copies made by Instantiate are live.
    /// </summary>
    public GameObject Build(TemplateValue node, string defaultName)
    {
        m_all.Clear();
        var root = Create(node, defaultName, null);
        m_root = root;
        foreach (var b in m_all)
            ApplyFields(b);
        // Needs the explicit fields written first, since it fills only reference fields that are
        // still unset.
        foreach (var b in m_all)
            BindByName(b);
        // Comes after the fields, so where `text` or `sprite` and a component's own field set the
        // same thing, the attribute wins.
        foreach (var b in m_all)
            ApplyLate(b);
        // Must follow ApplyLate, because it judges the final sprite names, whichever step set
        // them.
        foreach (var b in m_all)
            CheckSprites(b);
        Layout(root);
        return root.go;
    }

    Built Create(TemplateValue node, string defaultName, Built? parent)
    {
        var name = node.Get("name")?.text ?? defaultName;
        GameObject go;
        if (parent == null)
            go = GameObject.CreateAsset(name);
        else
        {
            go = new GameObject(name);
            go.transform.SetParent(parent.go.transform, false);
        }
        var built = new Built
        {
            node = node,
            go = go,
            parent = parent,
        };
        parent?.children.Add(built);
        // Added before the children are created, which gives `m_all` its order of parents first.
        m_all.Add(built);
        for (int i = 0; i < node.entries.Count; i++)
        {
            var (key, value) = node.entries[i];
            // The first letter decides: "UILabel" names a component, "text" an attribute. An empty
            // key falls to the attribute check and is reported.
            if (key.Length > 0 && char.IsUpper(key[0]))
                AddComponent(built, key, value, node.keyLines[i]);
            else if (Array.IndexOf(s_attributes, key) < 0)
                errors.Add(new TemplateException(node.file, node.keyLines[i], $"unknown attribute '{key}'"));
        }
        // Comes after the node's own components, so a widget among them is kept, and before the
        // attributes, which need a widget for `size` and its like.
        if ((node.Get("row") != null || node.Get("column") != null) && go.GetComponent<UIWidget>() == null)
            go.AddComponent<UIWidget>();
        ApplyAttributes(built);
        foreach (var childKey in TemplateExpander.ChildKeys)
        {
            if (node.Get(childKey) is not { } list)
                continue;
            if (list.kind != TemplateValueKind.List)
            {
                errors.Add(new TemplateException(list, $"'{childKey}' needs a list of nodes"));
                continue;
            }
            // When a node has lists under two such keys, the children of both are created and the
            // later key in ChildKeys sets the direction.
            if (childKey != "children")
                built.layout = childKey;
            foreach (var child in list.items)
            {
                if (child.kind != TemplateValueKind.Map)
                {
                    errors.Add(new TemplateException(child, "a child must be a map of keys"));
                    continue;
                }
                Create(child, "GameObject", built);
            }
        }
        return built;
    }

    /// <param name="typeName">The type's name; "TweenPosition#2" adds a second component of one type.</param>
    void AddComponent(Built b, string typeName, TemplateValue fields, int line)
    {
        int hash = typeName.IndexOf('#');
        if (hash > 0)
            typeName = typeName[..hash];
        var type = ComponentTypes.Find(typeName, out bool ambiguous);
        if (type == null)
        {
            errors.Add(
                new TemplateException(
                    b.node.file,
                    line,
                    ambiguous
                        ? $"component '{typeName}' is ambiguous; give its namespace"
                        : $"unknown component '{typeName}'"
                )
            );
            return;
        }
        // A null value is allowed and means a component with no fields.
        if (fields.kind != TemplateValueKind.Map && !fields.isNull)
        {
            errors.Add(new TemplateException(fields, $"fields of {typeName} must be a map ({{}} for none)"));
            return;
        }
        // A game object already has its Transform, so that one is reused. Any other type is added
        // even when one is present, which is what lets "#2" give a second.
        var component =
            b.go.GetComponent(type) is { } existing && type == typeof(Transform) ? existing : b.go.AddComponent(type);
        b.components.Add((component, fields));
    }

    /// <summary>
    /// Called from Create before the children and before any component fields, so a field that sets
    /// the same property, such as a widget's `depth`, overwrites the attribute.
    /// </summary>
    void ApplyAttributes(Built b)
    {
        var n = b.node;
        var go = b.go;
        var t = go.transform;
        if (n.Get("active") is { } active && Bool(active) is { } on)
            go.SetActive(on);
        if (n.Get("tag")?.text is { } tag)
            go.tag = tag;
        if (n.Get("layer") is { } layer)
        {
            // Numbers are tried first, then names. A negative result from NameToLayer counts as an
            // unknown name and falls through to the error.
            if (int.TryParse(layer.text, System.Globalization.NumberStyles.Integer, s_invariant, out int number))
                go.layer = number;
            else if (layer.text != null && LayerMask.NameToLayer(layer.text) is var named and >= 0)
                go.layer = named;
            else
                errors.Add(new TemplateException(layer, $"bad value '{layer}': expected a layer number or name"));
        }
        if (n.Get("pos") is { } pos && Vector(pos, 0) is { } p)
        {
            t.localPosition = p;
            // Kept here as well, since ApplyWidgetAttributes and Layout read the position from
            // `offset` later.
            b.offset = p;
        }
        if (n.Get("rot") is { } rot)
        {
            if (rot.kind == TemplateValueKind.Scalar && Float(rot) is { } z)
                t.localEulerAngles = new Vector3(0, 0, z);
            else if (Vector(rot, 0) is { } e)
                t.localEulerAngles = e;
        }
        // The fill of 1 keeps z unscaled: `scale: [2, 3]` gives (2, 3, 1), where a fill of 0 would
        // flatten the object.
        if (n.Get("scale") is { } scale)
        {
            if (scale.kind == TemplateValueKind.Scalar && Float(scale) is { } s)
                t.localScale = new Vector3(s, s, s);
            else if (Vector(scale, 1) is { } v)
                t.localScale = v;
        }
        ApplyWidgetAttributes(b);
    }

    void ApplyWidgetAttributes(Built b)
    {
        var n = b.node;
        var widget = b.go.GetComponent<UIWidget>();
        foreach (var key in (ReadOnlySpan<string>)["size", "pivot", "depth", "color", "alpha", "anchor"])
            if (n.Get(key) is { } v && widget == null)
            {
                errors.Add(new TemplateException(v, $"'{key}' needs a widget on the node"));
                return;
            }
        if (widget == null)
            return;
        if (n.Get("pivot") is { } pivot && EnumOf<UIPivot>(pivot) is { } pv)
            widget.pivot = pv;
        // MathF.Round sends halves to the even number: 10.5 becomes 10 and 11.5 becomes 12. A
        // single number gives a square.
        if (n.Get("size") is { } size && Vector(size, 0) is { } sz)
            widget.SetSize((int)MathF.Round(sz.x), (int)MathF.Round(sz.y));
        if (n.Get("depth") is { } depth && Int(depth) is { } d)
            widget.depth = d;
        if (n.Get("color") is { } color && Colour(color) is { } c)
            widget.color = c;
        if (n.Get("alpha") is { } alpha && Float(alpha) is { } a)
            widget.alpha = a;
        if (n.Get("anchor") is { } anchor && EnumOf<UIPivot>(anchor) is { } side)
        {
            // An anchor written as a component is reused. Its offset comes from `pos`, so
            // ApplyAttributes must have read that first.
            var a2 = b.go.GetComponent<UIAnchor>() ?? b.go.AddComponent<UIAnchor>();
            a2.side = side;
            a2.offset = new Vector2(b.offset.x, b.offset.y);
        }
    }

    /// <summary>Attributes that reach into the built tree: text, label names, sprites, icons and clicks.</summary>
    void ApplyLate(Built b)
    {
        var n = b.node;
        if (n.Get("label") is { } labelName)
        {
            if (FirstLabel(b.go) is { } label)
                label.gameObject.name = labelName.text ?? "";
            else
                errors.Add(new TemplateException(labelName, "'label' needs a label on the node or below it"));
        }
        if (n.Get("text") is { } text)
        {
            if (FirstLabel(b.go) is { } label)
                label.text = text.text ?? "";
            else
                errors.Add(new TemplateException(text, "'text' needs a label on the node or below it"));
        }
        if (n.Get("sprite") is { } sprite)
        {
            if (b.go.GetComponent<UISprite>() is { } s)
                s.spriteName = sprite.text ?? "";
            else if (b.go.GetComponent<UI2DSprite>() is { } s2)
                s2.spriteName = sprite.text ?? "";
            else
                errors.Add(new TemplateException(sprite, "'sprite' needs a sprite on the node"));
        }
        if (n.Get("icon") is { } icon)
        {
            // An object named Icon without a UISprite counts as none, and the node's own sprite is
            // used.
            var holder = FindByName(b.go.transform, "Icon")?.GetComponent<UISprite>() ?? b.go.GetComponent<UISprite>();
            var name = icon.text ?? "";
            if (holder == null)
                errors.Add(new TemplateException(icon, "'icon' needs a sprite named Icon, or a sprite on the node"));
            else if (!Icons.Exists(name))
                errors.Add(new TemplateException(icon, $"unknown icon '{name}'"));
            else
                holder.spriteName = Icons.Prefix + name;
        }
        if (n.Get("click") is { } click)
        {
            // Adds to the list the button already has, so bindings from an `onClick` field stay in
            // front of these.
            if (b.go.GetComponent<UIButton>() is { } button)
                Bindings(b, click, button.onClick);
            else
                errors.Add(new TemplateException(click, "'click' needs a button on the node"));
        }
    }

    /// <summary>The kit's and the icon library's names are known at load, so a name of theirs that finds nothing is a fault.</summary>
    void CheckSprites(Built b)
    {
        if (b.go.GetComponent<UISprite>() is not { } sprite)
            return;
        var name = sprite.spriteName;
        // A name with neither prefix is not checked, even when it finds nothing. The prefixes
        // match in upper or lower case.
        bool ours =
            name.StartsWith(KitSprites.Prefix, StringComparison.OrdinalIgnoreCase)
            || name.StartsWith(Icons.Prefix, StringComparison.OrdinalIgnoreCase);
        if (ours && !UISprites.Exists(name))
            errors.Add(new TemplateException(b.node, $"missing sprite '{name}'"));
    }

    static UILabel? FirstLabel(GameObject go) => go.GetComponent<UILabel>() ?? go.GetComponentInChildren<UILabel>(true);

    /// <summary>The nearest descendant with that name, breadth first.</summary>
    public static Transform? FindByName(Transform from, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            // Children are tested as they are queued, so the start itself never matches, and a
            // child named "Icon" is found before a grandchild of that name under an earlier
            // sibling.
            for (int i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                if (c.name == name)
                    return c;
                queue.Enqueue(c);
            }
        }
        return null;
    }

    /// <summary>
    /// Resolves "@", "@/A/B" (from the root of the template file the reference is written in, so that a screen
    /// used inside a scene or another screen keeps its own root) and "@A/B" (from the node; each name the nearest
    /// below the last).
    /// </summary>
    Transform? Resolve(Built b, string reference, string file)
    {
        var path = reference[1..];
        Transform from = b.go.transform;
        if (path.StartsWith('/'))
        {
            from = FileRoot(b, file).go.transform;
            path = path[1..];
        }
        // Empty parts are dropped, so "@" alone leaves the node itself and "@/" the file's top
        // node.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
            {
                from = from.parent ?? from;
                continue;
            }
            var next = FindByName(from, part);
            if (next == null)
                return null;
            from = next;
        }
        return from;
    }

    /// <summary>The highest node built from <paramref name="file"/> above or at <paramref name="b"/>; the root when none.</summary>
    Built FileRoot(Built b, string file)
    {
        Built? found = null;
        // The climb does not stop at the first match, because nodes in between may come from other
        // files.
        for (var at = b; at != null; at = at.parent)
            if (at.node.file == file)
                found = at;
        return found ?? m_root!;
    }

    /// <summary>
    /// Member and BindByName share this rule: instance fields that can be written and are public or
    /// marked with SerializedAttribute. NonSerialized shuts out even a public one.
    /// </summary>
    static bool IsFieldData(FieldInfo f) =>
        !f.IsStatic
        && !f.IsInitOnly
        && !f.IsDefined(typeof(NonSerializedAttribute))
        && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute)));

    /// <summary>A field or settable property of <paramref name="type"/> that templates may set.</summary>
    static MemberInfo? Member(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is asked for its own members. Going from the derived type up, a member that hides
        // an inherited one is found first; within one level a field goes before a property.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetField(name, flags | BindingFlags.DeclaredOnly) is { } f && IsFieldData(f))
                return f;
            if (
                t.GetProperty(name, flags | BindingFlags.DeclaredOnly) is { CanWrite: true } p
                && p.SetMethod!.IsPublic
                && p.GetIndexParameters().Length == 0
            )
                return p;
        }
        return null;
    }

    /// <summary>
    /// Member returns only a FieldInfo or a PropertyInfo, so the cast here and in Read and Write
    /// holds.
    /// </summary>
    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    static object? Read(MemberInfo m, object target) =>
        m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    static void Write(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)m).SetValue(target, value);
    }

    void ApplyFields(Built b)
    {
        foreach (var (component, fields) in b.components)
        {
            if (fields.kind != TemplateValueKind.Map)
                continue;
            var type = component.GetType();
            for (int i = 0; i < fields.entries.Count; i++)
            {
                var (name, value) = fields.entries[i];
                var member = Member(type, name);
                if (member == null)
                {
                    errors.Add(
                        new TemplateException(fields.file, fields.keyLines[i], $"unknown field '{name}' on {type.Name}")
                    );
                    continue;
                }
                var memberType = MemberType(member);
                if (memberType == typeof(List<EventDelegate>))
                {
                    // Bindings are added to the list the component already holds, so entries it
                    // set up itself are kept. A new list is written only if there is none.
                    var list = Read(member, component) as List<EventDelegate>;
                    if (list == null)
                    {
                        list = [];
                        Write(member, component, list);
                    }
                    Bindings(b, value, list);
                    continue;
                }
                if (Convert(b, value, memberType, out var converted))
                {
                    // A property setter runs the component's code, and reflection wraps what it
                    // throws in a TargetInvocationException, with the cause in InnerException.
                    // Catching it lets the build go on.
                    try
                    {
                        Write(member, component, converted);
                    }
                    catch (TargetInvocationException e)
                    {
                        errors.Add(
                            new TemplateException(
                                value,
                                $"{type.Name}.{name} refused the value: {e.InnerException?.Message}"
                            )
                        );
                    }
                }
            }
        }
    }

    /// <summary>Reference fields left unset take the nearest descendant of the same name, when it has what the field needs.</summary>
    void BindByName(Built b)
    {
        foreach (var (component, fields) in b.components)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            for (
                var t = component.GetType();
                t != null && t != typeof(Component) && t != typeof(object);
                t = t.BaseType
            )
                foreach (var f in t.GetFields(flags | BindingFlags.DeclaredOnly))
                {
                    if (!IsFieldData(f) || !typeof(EngineObject).IsAssignableFrom(f.FieldType))
                        continue;
                    // A field the template wrote is left alone even if its conversion failed, so a
                    // match on the name does not cover up the fault.
                    if (fields.kind == TemplateValueKind.Map && fields.Get(f.Name) != null)
                        continue;
                    if (f.GetValue(component) is EngineObject current && current)
                        continue;
                    // The name must match exactly, including case: a field `title` takes an object
                    // named "title", not "Title". Finding nothing is no error, and a first match
                    // without the needed component ends the search.
                    var found = FindByName(b.go.transform, f.Name);
                    if (found != null && ObjectFor(found, f.FieldType) is { } value)
                        f.SetValue(component, value);
                }
        }
    }

    static object? ObjectFor(Transform t, Type type)
    {
        if (type == typeof(GameObject))
            return t.gameObject;
        if (type == typeof(Transform))
            return t;
        if (typeof(Component).IsAssignableFrom(type))
            return t.gameObject.GetComponent(type);
        return null;
    }

    /// <summary>Adds bindings written as "Type.Method", "Type.Method(arg)" or "@Path:Type.Method(arg)", or a list of them.</summary>
    void Bindings(Built b, TemplateValue value, List<EventDelegate> into)
    {
        if (value.kind == TemplateValueKind.List)
        {
            foreach (var item in value.items)
                Bindings(b, item, into);
            return;
        }
        if (value.isNull)
            return;
        // A binding that failed is recorded and left out, while the others in its list still go
        // in.
        if (Binding(b, value) is { } d)
            into.Add(d);
    }

    EventDelegate? Binding(Built b, TemplateValue value)
    {
        var text = value.text?.Trim() ?? "";
        string? argument = null;
        int open = text.IndexOf('(');
        if (open >= 0)
        {
            if (!text.EndsWith(')'))
            {
                errors.Add(new TemplateException(value, $"binding '{text}' has an unclosed argument"));
                return null;
            }
            // Empty brackets give an empty string and not null, so "Shop.Buy()" still counts as
            // having an argument.
            argument = text[(open + 1)..^1].Trim().Trim('"');
            text = text[..open];
        }
        Transform? holder = null;
        if (text.StartsWith('@'))
        {
            int colon = text.IndexOf(':');
            if (colon < 0)
            {
                errors.Add(new TemplateException(value, $"binding '{value.text}' needs ':' after its path"));
                return null;
            }
            holder = Resolve(b, text[..colon], value.file);
            if (holder == null)
            {
                errors.Add(new TemplateException(value, $"dangling binding: no object '{text[..colon]}'"));
                return null;
            }
            text = text[(colon + 1)..];
        }
        // The last dot splits, so a type may carry its namespace: "Game.Shop.Buy" gives
        // "Game.Shop" and "Buy". A dot at either end leaves one half empty and is refused.
        int dot = text.LastIndexOf('.');
        if (dot <= 0 || dot == text.Length - 1)
        {
            errors.Add(new TemplateException(value, $"binding '{value.text}' must be Type.Method"));
            return null;
        }
        var typeName = text[..dot];
        var method = text[(dot + 1)..];
        var type = ComponentTypes.Find(typeName);
        if (type == null)
        {
            errors.Add(new TemplateException(value, $"unknown component '{typeName}' in binding"));
            return null;
        }
        // A path binds to that object alone. Without one, the climb starts at the node and takes
        // the nearest object upward that has the component, ending at the template's root.
        Component? target = null;
        if (holder != null)
            target = holder.gameObject.GetComponent(type);
        else
            for (var at = b; at != null && target == null; at = at.parent)
                target = at.go.GetComponent(type);
        if (target == null)
        {
            errors.Add(new TemplateException(value, $"dangling binding: no {typeName} on the node or above it"));
            return null;
        }
        var info = EventDelegate.Method(type, method);
        if (info == null)
        {
            errors.Add(new TemplateException(value, $"dangling binding: {typeName} has no method '{method}'"));
            return null;
        }
        // A trial conversion whose result is thrown away: it reports a bad argument at build time,
        // while the delegate is given the text. Methods with any other number of parameters are
        // not checked.
        if (argument != null && info.GetParameters() is [var p])
        {
            try
            {
                EventDelegate.Convert(argument, p.ParameterType);
            }
            catch (Exception e)
                when (e is FormatException or InvalidCastException or ArgumentException or OverflowException)
            {
                errors.Add(
                    new TemplateException(
                        value,
                        $"'{argument}' is not a {p.ParameterType.Name} for {typeName}.{method}"
                    )
                );
                return null;
            }
        }
        return new EventDelegate(target, method, argument);
    }

    /// <summary>
    /// Numbers read the same on every machine: "1.5" stays one and a half where the system's
    /// decimal sign is a comma.
    /// </summary>
    static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;
}
