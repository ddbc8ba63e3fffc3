/*
 * Turns the YAML text of a behaviour tree into runnable nodes. Parse reads the text and keeps the
 * root and variables mappings; Build walks them and returns a new node graph on each call, so
 * trees built from one asset share no running state. Build puts the declared variables on the
 * blackboard first, then Node and MakeNode recurse down the document through Composite, Decorate
 * and TaskNode, and SetField ties task fields to those variables. Error puts the document name and
 * line in front of the messages.
 */
using System.Globalization;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// A behaviour-tree document (content "AI/&lt;name&gt;"): declared variables and a root node. Each node is a mapping with
/// one kind key: "sequence", "selector", "parallel", "random" (lists of children, or a mapping with "children" and
/// "reevaluate"); "inverter", "succeed", "fail", "repeat" (count, until), "guard" (condition, child); "wait"
/// (seconds); "call" ("Component.Method" or "Method"); or the name of a task class with its fields. A field value
/// "$name" binds a shared-variable field to the tree's variable of that name. Errors name the document and line.
/// </summary>
public sealed class BehaviourTreeAsset
{
    /// <summary>
    /// Kept as YAML rather than as built nodes, because nodes carry running state and each Build
    /// needs its own set.
    /// </summary>
    readonly YamlMappingNode m_root;
    readonly YamlMappingNode? m_variables;

    public string name { get; }

    BehaviourTreeAsset(string name, YamlMappingNode root, YamlMappingNode? variables)
    {
        this.name = name;
        m_root = root;
        m_variables = variables;
    }

    /// <summary>Reads a tree from content; null when the document does not exist.</summary>
    public static BehaviourTreeAsset? Load(string path)
    {
        var text = ContentText.Read(path);
        return text == null ? null : Parse(text, path);
    }

    /// <summary>
    /// The trial build runs the task constructors but not OnAwake, which waits until a
    /// BehaviourTree wakes its own build. Its nodes and blackboard are dropped.
    /// </summary>
    public static BehaviourTreeAsset Parse(string yaml, string name)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = new StringReader(yaml);
            stream.Load(reader);
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            throw new FormatException($"{name}:{e.Start.Line}: {e.Message}");
        }
        // Empty text yields no document at all, so there is no node to take a line from and the
        // message uses 1.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode document)
            throw new FormatException($"{name}:1: a tree document is a mapping with \"root\"");
        if (Child(document, "root") is not YamlMappingNode root)
            throw new FormatException($"{name}:{document.Start.Line}: the tree has no \"root\" node");
        var asset = new BehaviourTreeAsset(name, root, Child(document, "variables") as YamlMappingNode);
        // Build once against nothing so that a broken document fails when loaded, not when an actor first runs it.
        asset.Build(new Blackboard());
        return asset;
    }

    /// <summary>
    /// Variables must be added before the nodes are made: a "$name" field met first would create
    /// the variable with the field's type, and the declared value would then be skipped.
    /// </summary>
    internal BTNode Build(Blackboard blackboard)
    {
        if (m_variables != null)
            foreach (var (key, value) in m_variables.Children)
            {
                var variableName = Scalar(key);
                var text = Scalar(value);
                // The type is guessed from the text, narrowest first: "true" is a bool, "3" an
                // int, "3.0" a float, "3000000000" a float because it overflows int, and "abc" a
                // string. A variable meant for a SharedFloat field therefore has to be written
                // "3.0".
                object parsed =
                    bool.TryParse(text, out var b) ? b
                    : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i
                    : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f
                    : text;
                // A variable already on the given blackboard keeps its type and value.
                if (blackboard.GetVariable(variableName) == null)
                {
                    var variable = Blackboard.Create(parsed.GetType(), variableName);
                    variable.SetValue(parsed);
                    blackboard.Add(variable);
                }
            }
        return Node(m_root, blackboard);
    }

    /// <summary>
    /// Besides an optional "name", which may stand before or after it, the mapping must hold
    /// exactly one key, the kind. That key's value is the body handed to MakeNode.
    /// </summary>
    BTNode Node(YamlNode yaml, Blackboard blackboard)
    {
        if (yaml is not YamlMappingNode map)
            throw Error(yaml, "a node is a mapping with one kind key");
        string? label = null;
        KeyValuePair<YamlNode, YamlNode>? kind = null;
        foreach (var entry in map.Children)
        {
            if (Scalar(entry.Key) == "name")
                label = Scalar(entry.Value);
            else if (kind != null)
                throw Error(entry.Key, $"a node has one kind; \"{Scalar(kind.Value.Key)}\" is already given");
            else
                kind = entry;
        }
        if (kind == null)
            throw Error(map, "a node needs a kind");
        var key = Scalar(kind.Value.Key);
        var body = kind.Value.Value;
        var node = MakeNode(key, body, blackboard);
        node.label = label ?? key;
        node.line = (int)map.Start.Line;
        return node;
    }

    /// <summary>
    /// The built-in kinds are matched first and by exact case, so a task class bearing one of these
    /// names cannot be reached from a document.
    /// </summary>
    BTNode MakeNode(string kind, YamlNode body, Blackboard blackboard)
    {
        switch (kind)
        {
            case "sequence":
                return Composite(new BTSequence(), body, blackboard, false);
            case "selector":
                return Composite(new BTSelector(), body, blackboard, true);
            case "parallel":
                return Composite(new BTParallel(), body, blackboard, false);
            case "random":
                return Composite(new BTRandomSelector(), body, blackboard, false);
            case "inverter":
                return Decorate(new BTInverter(), body, blackboard);
            case "succeed":
                return Decorate(new BTForce { result = TaskStatus.Success }, body, blackboard);
            case "fail":
                return Decorate(new BTForce { result = TaskStatus.Failure }, body, blackboard);
            case "repeat":
            {
                var repeat = new BTRepeat();
                if (body is YamlMappingNode options)
                {
                    // Without "count" the value stays 0, which repeats for ever; without "until"
                    // it stays Inactive, which BTRepeat reads as no early end.
                    if (Child(options, "count") is { } count)
                        repeat.count = int.Parse(Scalar(count), CultureInfo.InvariantCulture);
                    if (Child(options, "until") is { } until)
                        repeat.until = Scalar(until) switch
                        {
                            "success" => TaskStatus.Success,
                            "failure" => TaskStatus.Failure,
                            _ => throw Error(until, "\"until\" is success or failure"),
                        };
                }
                // Once options are given the child must stand under "child"; otherwise Decorate
                // reads the options mapping itself as the node and takes "count" for a kind.
                return Decorate(repeat, body, blackboard);
            }
            case "guard":
            {
                if (body is not YamlMappingNode options || Child(options, "condition") is not { } condition)
                    throw Error(body, "a guard needs \"condition\" and \"child\"");
                // The condition is built before the child, so an undeclared variable used in both
                // takes its type from the condition's field.
                var guard = new BTGuard { condition = Node(condition, blackboard) };
                return Decorate(guard, body, blackboard);
            }
            case "wait":
                return new BTWait { seconds = ParseFloat(body) };
            case "call":
            {
                var target = Scalar(body);
                // Splitting at the last dot lets the component carry a namespace: "Game.Door.Open"
                // gives "Game.Door" and "Open". A plain "Open" gives an empty component name,
                // which matches any component having that method.
                var dot = target.LastIndexOf('.');
                return new BTMethodNode
                {
                    componentName = dot < 0 ? "" : target[..dot],
                    methodName = dot < 0 ? target : target[(dot + 1)..],
                    label = target,
                };
            }
            default:
                return TaskNode(kind, body, blackboard);
        }
    }

    /// <summary>
    /// The body is either the list itself or a mapping with "children". Document order becomes
    /// child order, which is the priority in a selector. Only BTSequence and BTSelector read the
    /// reevaluate flag set here.
    /// </summary>
    BTNode Composite(BTComposite composite, YamlNode body, Blackboard blackboard, bool reevaluateByDefault)
    {
        composite.reevaluate = reevaluateByDefault;
        var list = body as YamlSequenceNode;
        if (body is YamlMappingNode options)
        {
            if (Child(options, "reevaluate") is { } reevaluate)
                composite.reevaluate = ParseBool(reevaluate);
            list = Child(options, "children") as YamlSequenceNode;
        }
        if (list == null || list.Children.Count == 0)
            throw Error(body, "a composite needs a list of children");
        foreach (var child in list.Children)
            composite.children.Add(Node(child, blackboard));
        return composite;
    }

    BTNode Decorate(BTDecorator decorator, YamlNode body, Blackboard blackboard)
    {
        // Both the long form, with the node under "child", and the short form, where the body is
        // the node, are accepted.
        var childNode = body is YamlMappingNode options && Child(options, "child") is { } child ? child : body;
        decorator.child = Node(childNode, blackboard);
        return decorator;
    }

    BTNode TaskNode(string kind, YamlNode body, Blackboard blackboard)
    {
        var type = TaskTypes.Find(kind) ?? throw Error(body, $"unknown node kind or task \"{kind}\"");
        var task = (BTTask)Activator.CreateInstance(type)!;
        task.friendlyName = kind;
        // A task without fields has an empty scalar as its body and passes; any other scalar is
        // refused.
        if (body is YamlMappingNode fields)
            foreach (var (key, value) in fields.Children)
                SetField(task, Scalar(key), value, blackboard);
        else if (body is YamlScalarNode { Value: not (null or "") })
            throw Error(body, $"the fields of \"{kind}\" are a mapping");
        // Shared fields the document leaves unbound still need a value of their own.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (
                typeof(SharedVariable).IsAssignableFrom(field.FieldType)
                && field.GetValue(task) == null
                && !field.FieldType.IsAbstract
            )
                field.SetValue(task, Activator.CreateInstance(field.FieldType));
        return new BTTaskNode(task) { label = kind };
    }

    /// <summary>
    /// Finds the member by exact name, a field of any visibility before a public property, and
    /// converts the YAML value to its type. Private fields of a base class are not found by this
    /// lookup.
    /// </summary>
    void SetField(BTTask task, string fieldName, YamlNode value, Blackboard blackboard)
    {
        var type = task.GetType();
        var field = type.GetField(fieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var property = field == null ? type.GetProperty(fieldName, BindingFlags.Instance | BindingFlags.Public) : null;
        var fieldType = field?.FieldType ?? property?.PropertyType;
        if (fieldType == null || (property != null && !property.CanWrite))
            throw Error(value, $"{type.Name} has no field \"{fieldName}\"");
        object? converted;
        if (typeof(SharedVariable).IsAssignableFrom(fieldType))
        {
            var text = Scalar(value);
            // The "$" prefix has this meaning on shared fields alone; a plain string field keeps
            // "$hp" as text.
            if (text.StartsWith('$'))
            {
                var variableName = text[1..];
                var variable = blackboard.GetVariable(variableName);
                var valueType = SharedValueType(fieldType);
                if (variable == null)
                {
                    // An undeclared variable is created by its first use, with that field's value
                    // type and no value set. Later fields naming it receive the same object, which
                    // is how tasks share a value.
                    variable = Blackboard.Create(valueType, variableName);
                    blackboard.Add(variable);
                }
                // The variable's class must fit the field, with no numeric conversion: "speed: 3"
                // makes a SharedInt, so binding it to a SharedFloat field fails with Int32 against
                // Single.
                if (!fieldType.IsInstanceOfType(variable))
                    throw Error(
                        value,
                        $"variable \"{variableName}\" is {variable.valueType.Name}, the field wants {valueType.Name}"
                    );
                converted = variable;
            }
            else
            {
                // A literal gives this task a variable of its own, which never reaches the
                // blackboard.
                var own = (SharedVariable)Activator.CreateInstance(fieldType)!;
                own.SetValue(Convert(value, own.valueType));
                converted = own;
            }
        }
        else
            converted = Convert(value, fieldType);
        if (field != null)
            field.SetValue(task, converted);
        else
            property!.SetValue(task, converted);
    }

    /// <summary>
    /// Climbs the base types to the generic one: SharedInt leads to SharedVariable&lt;int&gt; and
    /// so to int. A field typed as plain SharedVariable has none and yields object.
    /// </summary>
    static Type SharedValueType(Type sharedType)
    {
        for (var t = sharedType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SharedVariable<>))
                return t.GetGenericArguments()[0];
        return typeof(object);
    }

    object? Convert(YamlNode value, Type type)
    {
        // Tested before Scalar is called, since a vector is a YAML list and Scalar accepts single
        // values only.
        if (type == typeof(Vector3))
        {
            if (value is not YamlSequenceNode { Children.Count: 3 } xyz)
                throw Error(value, "a vector is [x, y, z]");
            return new Vector3(ParseFloat(xyz.Children[0]), ParseFloat(xyz.Children[1]), ParseFloat(xyz.Children[2]));
        }
        var text = Scalar(value);
        try
        {
            if (type == typeof(string))
                return text;
            if (type == typeof(int))
                return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(float))
                return ParseFloat(value);
            if (type == typeof(bool))
                return ParseBool(value);
            // Enum names are case-sensitive; numeric text is accepted by Enum.Parse as well.
            if (type.IsEnum)
                return Enum.Parse(type, text, false);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            // Unknown enum names arrive as ArgumentException and too large integers as
            // OverflowException. The errors of ParseFloat and ParseBool are FormatExceptions too,
            // so their wording is replaced by this one.
            throw Error(value, $"\"{text}\" is not a {type.Name}");
        }
        throw Error(value, $"fields of type {type.Name} cannot be set from a tree document");
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same whatever the machine's regional settings.
    /// </summary>
    float ParseFloat(YamlNode node) =>
        float.TryParse(Scalar(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f
            : throw Error(node, $"\"{Scalar(node)}\" is not a number");

    /// <summary>
    /// Stricter than the guess made for variables in Build, where "True" also counts as a bool.
    /// </summary>
    bool ParseBool(YamlNode node) =>
        Scalar(node) switch
        {
            "true" => true,
            "false" => false,
            var other => throw Error(node, $"\"{other}\" is not true or false"),
        };

    /// <summary>
    /// An absent value comes back as an empty string, so callers need no null check; a list or
    /// mapping throws.
    /// </summary>
    string Scalar(YamlNode node) =>
        node is YamlScalarNode scalar ? scalar.Value ?? "" : throw Error(node, "a single value is expected here");

    /// <summary>
    /// Looking up with a new key node works because YAML scalar nodes compare by content, not by
    /// reference.
    /// </summary>
    static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" inside
    /// expressions and the compiler sees that the path ends.
    /// </summary>
    FormatException Error(YamlNode node, string message) => new($"{name}:{node.Start.Line}: {message}");
}
