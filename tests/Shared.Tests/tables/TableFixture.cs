/*
 * Parses XML rows held in strings into table managers and cooks them against one another. Add
 * loads a table and files it under its type. Cook then builds a registry whose factory looks
 * tables up in that same dictionary, so a table added after Cook is not in the registry it
 * returned. Load only parses and leaves the table out of the registry.
 */
using CS;

namespace Shared.Tests;

/// <summary>Loads small documents into tables and wires them into one registry for cooking.</summary>
public sealed class TableFixture
{
    private readonly Dictionary<ProtoInfoTypes, CSProtoInfoManagerBase> m_tables = new();

    private sealed class Factory(Dictionary<ProtoInfoTypes, CSProtoInfoManagerBase> tables) : CSProtoInfoFactory
    {
        /// <summary>
        /// A type nobody added gives null instead of throwing, so a test adds just the tables it
        /// needs.
        /// </summary>
        public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) => tables.GetValueOrDefault(type);
    }

    private sealed class Registry : CSProtoInfoManagers
    {
        public override bool LoadFromLocalFile(string GameDataDirectory) => false;
    }

    public static T Load<T>(T table, string rows, string root = "t1")
        where T : CSProtoInfoManagerBase
    {
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", $"<{root}>{rows}</{root}>")));
        return table;
    }

    public TableFixture Add(ProtoInfoTypes type, CSProtoInfoManagerBase table, string rows)
    {
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", $"<t1>{rows}</t1>")));
        // Adding a type twice keeps the later table.
        m_tables[type] = table;
        return this;
    }

    /// <summary>Cooks every table in ascending type order, as the registry does, and gives the registry.</summary>
    public CSProtoInfoManagers Cook(bool expectOk = true)
    {
        var protos = new Registry();
        protos.Init(new Factory(m_tables), ProtoInfoFrom.ServerAndClient);
        foreach (var (_, table) in protos.Managers)
            if (expectOk)
                Assert.True(table.Cooking(protos));
            else
                table.Cooking(protos);
        return protos;
    }
}
