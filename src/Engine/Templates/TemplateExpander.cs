/*
 * Turns a parsed template tree into one where the templates it uses have been copied in and
 * changed. Expand is the entry: it starts the chain of open templates, then ExpandNode works depth
 * first, expanding a node's own children, loading and expanding the template it uses, and laying
 * the node's keys over that copy. Plain keys, slots and with changes all write through Overlay,
 * and FindNode locates the descendants they point at. Faults go into the caller's list and work
 * carries on, so one pass can report several, and a tree returned alongside faults may be
 * incomplete.
 */
namespace Engine;

/// <summary>
/// Resolves composition before anything is built: <c>use</c> copies another template's root under the node's own keys,
/// <c>slots</c> of the used template route short keys to its descendants, and <c>with</c> changes named descendants.
/// Component maps merge field by field; every other key replaces what the used template had; <c>with</c> applies after
/// all of them.
/// </summary>
public sealed class TemplateExpander
{
    /// <summary>Keys that hold child nodes.</summary>
    public static readonly string[] ChildKeys = ["children", "row", "column"];

    readonly Func<string, TemplateValue?> m_load;
    /// <summary>
    /// Lower-cased paths of the templates open at this moment, outermost first. It works as a
    /// stack, so siblings may use the same template and only one reached from within itself is
    /// refused.
    /// </summary>
    readonly List<string> m_using = [];
    readonly List<TemplateException> m_errors;

    /// <param name="load">Parses a template by resource path, or returns null when there is none.</param>
    public TemplateExpander(Func<string, TemplateValue?> load, List<TemplateException> errors)
    {
        m_load = load;
        m_errors = errors;
    }

    /// <summary>
    /// The self path must have the form that use writes, without the extension, or a template
    /// naming itself is not noticed at the first step.
    /// </summary>
    public TemplateValue Expand(TemplateValue node, string self)
    {
        m_using.Clear();
        m_using.Add(self.ToLowerInvariant());
        var result = ExpandNode(node);
        // A root is named by its file, whatever the template it starts from.
        if (node.kind == TemplateValueKind.Map && node.Get("name") == null && result.IndexOf("name") is var at and >= 0)
        {
            // The two lists are parallel, so both lose the same index; otherwise later keys would
            // report the wrong lines.
            result.entries.RemoveAt(at);
            result.keyLines.RemoveAt(at);
        }
        return result;
    }

    /// <summary>
    /// Returns a new tree and leaves the given one untouched, which matters because Templates.Parse
    /// hands out cached trees.
    /// </summary>
    TemplateValue ExpandNode(TemplateValue node)
    {
        if (node.kind != TemplateValueKind.Map)
        {
            // The empty map returned after this fault lets callers go on treating the result as a
            // map.
            m_errors.Add(new TemplateException(node, "a node must be a map of keys"));
            return new TemplateValue
            {
                kind = TemplateValueKind.Map,
                file = node.file,
                line = node.line,
            };
        }
        var own = node.Clone();
        ExpandChildren(own);
        if (own.Get("use") is not { } use)
            return own;
        // A list or map has null text, so it is refused here along with an empty path.
        if (use.text is not { Length: > 0 } path)
        {
            m_errors.Add(new TemplateException(use, "'use' needs a template path"));
            return own;
        }
        var key = path.ToLowerInvariant();
        // If A uses B and B uses A, the chain is [a, b] when B's use is read, so "a" is found and
        // the recursion ends.
        if (m_using.Contains(key))
        {
            m_errors.Add(new TemplateException(use, $"template '{path}' uses itself"));
            return own;
        }
        var parsed = m_load(path);
        if (parsed == null)
        {
            m_errors.Add(new TemplateException(use, $"missing template '{path}'"));
            return own;
        }
        // The path is on the chain only while the used template's own content is expanded. This
        // node's children were expanded earlier, so a node using a panel may hold children that
        // use the same panel.
        m_using.Add(key);
        var result = ExpandNode(parsed);
        m_using.RemoveAt(m_using.Count - 1);
        // The used template's slots are taken out before this node's keys go in. A template built
        // on another therefore offers the slots it lists itself, not those of its base.
        var slots = result.Get("slots");
        int slotsAt = result.IndexOf("slots");
        if (slotsAt >= 0)
        {
            result.entries.RemoveAt(slotsAt);
            result.keyLines.RemoveAt(slotsAt);
        }
        if (result.Get("name") == null && own.Get("name") == null)
            result.Set("name", TemplateValue.Scalar(LastSegment(path), use.file, use.line), use.line);
        var changes = own.Get("with");
        // Taken before the loop, while the used template still has its own nodes; a later lookup
        // could not tell a descendant from a replacement with the same name.
        var before = changes is { kind: TemplateValueKind.Map } ? Targets(result, changes) : null;
        for (int i = 0; i < own.entries.Count; i++)
        {
            var (k, v) = own.entries[i];
            if (k is "use" or "with")
                continue;
            // A slot wins over a plain key of the same name: the value goes only where the slot
            // routes it.
            if (slots?.Get(k) is { } target)
                ApplySlot(result, target, v, own.keyLines[i]);
            else
                Overlay(result, k, v, own.keyLines[i]);
        }
        // Changes to named descendants come last, so a node's own children list never silently drops them.
        if (changes != null)
        {
            if (before != null)
                ReportLost(result, changes, before);
            ApplyWith(result, changes);
        }
        return result;
    }

    void ExpandChildren(TemplateValue node)
    {
        foreach (var childKey in ChildKeys)
            if (node.Get(childKey) is { kind: TemplateValueKind.List } list)
                for (int i = 0; i < list.items.Count; i++)
                    list.items[i] = ExpandNode(list.items[i]);
        // Child lists written inside with are expanded now, because ApplyWith puts them in as they
        // are.
        if (node.Get("with") is { kind: TemplateValueKind.Map } with)
            for (int i = 0; i < with.entries.Count; i++)
                if (with.entries[i].Value.kind == TemplateValueKind.Map)
                {
                    var changes = with.entries[i].Value;
                    foreach (var childKey in ChildKeys)
                        if (changes.Get(childKey) is { kind: TemplateValueKind.List } list)
                            for (int j = 0; j < list.items.Count; j++)
                                list.items[j] = ExpandNode(list.items[j]);
                }
    }

    /// <summary>
    /// The merge is one level deep. Over Image {color: red, size: 2}, a value {color: blue} keeps
    /// size 2, but a field that is itself a map is replaced whole. An upper-case first letter marks
    /// a component key.
    /// </summary>
    static void Overlay(TemplateValue into, string key, TemplateValue value, int line)
    {
        if (
            key.Length > 0
            && char.IsUpper(key[0])
            && into.Get(key) is { kind: TemplateValueKind.Map } existing
            && value.kind == TemplateValueKind.Map
        )
        {
            for (int i = 0; i < value.entries.Count; i++)
                existing.Set(value.entries[i].Key, value.entries[i].Value, value.keyLines[i]);
            return;
        }
        into.Set(key, value, line);
    }

    /// <summary>
    /// Result i belongs to entry i of with; null marks a path that found nothing.
    /// </summary>
    static TemplateValue?[] Targets(TemplateValue root, TemplateValue with)
    {
        var found = new TemplateValue?[with.entries.Count];
        for (int i = 0; i < found.Length; i++)
            found[i] = FindNode(root, with.entries[i].Key);
        return found;
    }

    /// <summary>A descendant of the used template that this node's own keys replaced (its own children list) is named.</summary>
    void ReportLost(TemplateValue root, TemplateValue with, TemplateValue?[] before)
    {
        // Nodes are compared by reference, since merging edits a node in place while a new child
        // list brings other objects. A path that found nothing before is left to ApplyWith, which
        // accepts it if this node's own children supply it.
        for (int i = 0; i < before.Length; i++)
            if (before[i] != null && !ReferenceEquals(FindNode(root, with.entries[i].Key), before[i]))
                m_errors.Add(
                    new TemplateException(
                        with.file,
                        with.keyLines[i],
                        $"'{with.entries[i].Key}' of the used template is replaced by this node's own children"
                    )
                );
    }

    void ApplyWith(TemplateValue root, TemplateValue with)
    {
        if (with.kind != TemplateValueKind.Map)
        {
            m_errors.Add(new TemplateException(with, "'with' needs a map of child paths"));
            return;
        }
        for (int i = 0; i < with.entries.Count; i++)
        {
            var (path, changes) = with.entries[i];
            // Looked up afresh for each entry, so a change can reach a child that an earlier entry
            // put in.
            var target = FindNode(root, path);
            if (target == null)
            {
                m_errors.Add(new TemplateException(with.file, with.keyLines[i], $"no child '{path}' to change"));
                continue;
            }
            if (changes.kind != TemplateValueKind.Map)
            {
                m_errors.Add(new TemplateException(changes, $"changes to '{path}' must be a map"));
                continue;
            }
            for (int j = 0; j < changes.entries.Count; j++)
                Overlay(target, changes.entries[j].Key, changes.entries[j].Value, changes.keyLines[j]);
        }
    }

    /// <summary>
    /// A slot names "Path.key" (a key of the descendant at Path; an empty path is the root) or "Path.Component.field".
    /// </summary>
    void ApplySlot(TemplateValue root, TemplateValue target, TemplateValue value, int line)
    {
        var route = target.text ?? "";
        var parts = route.Split('.');
        // "Title.Text.value" splits into path, component and field, ".row" has an empty path, and
        // a bare "Title" is refused. The path may hold slashes, but a name containing a dot cannot
        // be reached.
        if (parts.Length is < 2 or > 3 || parts[1].Length == 0)
        {
            m_errors.Add(new TemplateException(target, $"slot '{route}' must be Path.key or Path.Component.field"));
            return;
        }
        var node = parts[0].Length == 0 ? root : FindNode(root, parts[0]);
        if (node == null)
        {
            m_errors.Add(new TemplateException(target, $"slot '{route}' names no child"));
            return;
        }
        // A list sent to a child key under a slot's short name was not seen by ExpandChildren, so
        // its nodes are expanded below.
        var key = parts[1];
        if (parts.Length == 3)
        {
            // Wrapping the value in a one-field map lets Overlay merge it, so an existing
            // component keeps its other fields.
            var fields = new TemplateValue
            {
                kind = TemplateValueKind.Map,
                file = value.file,
                line = value.line,
            };
            fields.Set(parts[2], value, line);
            value = fields;
        }
        else if (Array.IndexOf(ChildKeys, key) >= 0 && value.kind == TemplateValueKind.List)
            for (int i = 0; i < value.items.Count; i++)
                value.items[i] = ExpandNode(value.items[i]);
        Overlay(node, key, value, line);
    }

    /// <summary>Finds a descendant by a path of names; each name may be anywhere below the previous one (nearest first).</summary>
    public static TemplateValue? FindNode(TemplateValue root, string path)
    {
        // Each step keeps its first match without going back: "Row/Label" gives null if the
        // nearest Row has no Label below it, even when another Row does. An empty path returns the
        // root itself.
        var current = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = FindBelow(current, part);
            if (current == null)
                return null;
        }
        return current;
    }

    static TemplateValue? FindBelow(TemplateValue node, string name)
    {
        // The queue makes the search breadth first, so a child is found before a grandchild of the
        // same name. The starting node itself is not tested.
        var queue = new Queue<TemplateValue>();
        queue.Enqueue(node);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            foreach (var childKey in ChildKeys)
                if (n.Get(childKey) is { kind: TemplateValueKind.List } list)
                    foreach (var child in list.items)
                    {
                        if (child.kind != TemplateValueKind.Map)
                            continue;
                        if (child.Get("name")?.text == name)
                            return child;
                        queue.Enqueue(child);
                    }
        }
        return null;
    }

    public static string LastSegment(string path)
    {
        // "Kit/Button" gives "Button"; a path without a slash is returned whole.
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
