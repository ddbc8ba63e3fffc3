using System.Collections;
using System.Reflection;
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// How one record type meets its XML: the holder's root and row lists, a row's attributes. Built once per type
/// by reflection over the standard serialisation attributes; names are matched exactly, case included.
/// </summary>
sealed class XmlTableMap
{
    static readonly Dictionary<Type, XmlTableMap> s_cache = [];

    public readonly Type Type;
    public readonly string RootName;
    public readonly Dictionary<string, XmlMember> Attributes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, XmlMember> Lists = new(StringComparer.Ordinal);

    /// <summary>Attributes in declaration order, for writing.</summary>
    public readonly List<XmlMember> AttributeOrder = [];
    public readonly List<XmlMember> ListOrder = [];

    XmlTableMap(Type type)
    {
        Type = type;
        var root = type.GetCustomAttribute<XmlRootAttribute>();
        RootName = string.IsNullOrEmpty(root?.ElementName) ? type.Name : root.ElementName;
        // Base members first, so a row that derives from a shared record reads the shared columns too.
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        foreach (var info in t.GetMembers(flags))
            AddMember(info);
    }

    public static XmlTableMap Of(Type type)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(type, out var map))
                s_cache[type] = map = new XmlTableMap(type);
            return map;
        }
    }

    public object Create() => Activator.CreateInstance(Type);

    void AddMember(MemberInfo info)
    {
        if (info is not (FieldInfo or PropertyInfo) || info.IsDefined(typeof(XmlIgnoreAttribute)))
            return;
        if (info.GetCustomAttribute<XmlAttributeAttribute>() is { } attribute)
        {
            var member = new XmlMember(
                info,
                string.IsNullOrEmpty(attribute.AttributeName) ? info.Name : attribute.AttributeName
            );
            Attributes[member.Name] = member;
            AttributeOrder.Add(member);
            return;
        }
        foreach (var element in info.GetCustomAttributes<XmlElementAttribute>())
        {
            var member = new XmlMember(
                info,
                string.IsNullOrEmpty(element.ElementName) ? info.Name : element.ElementName
            );
            if (!typeof(IList).IsAssignableFrom(member.ValueType) || !member.ValueType.IsGenericType)
                throw new InvalidOperationException($"{Type.Name}.{info.Name}: a row list must be a List<T>");
            Lists[member.Name] = member;
            ListOrder.Add(member);
        }
    }
}

/// <summary>One mapped field or property.</summary>
sealed class XmlMember(MemberInfo info, string name)
{
    public readonly string Name = name;
    public readonly Type ValueType = info is FieldInfo f ? f.FieldType : ((PropertyInfo)info).PropertyType;

    public Type ItemType => ValueType.GetGenericArguments()[0];

    public object Get(object target) =>
        info is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)info).GetValue(target);

    public void Set(object target, object value)
    {
        if (info is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)info).SetValue(target, value);
    }

    /// <summary>The row list of a holder, made when the holder's constructor left it empty.</summary>
    public IList ListOf(object holder)
    {
        if (Get(holder) is IList list)
            return list;
        list = (IList)Activator.CreateInstance(ValueType);
        Set(holder, list);
        return list;
    }
}
