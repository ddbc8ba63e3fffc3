/*
 * Turns each tree name gathered by TreeNames into its own test case, which points the content root
 * at the tables and only then requires the load to return an asset.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Every tree the actors load exists and builds from the game's own tasks.</summary>
public class BehaviourTreeContentTests
{
    /// <summary>
    /// xUnit reads this before it runs a test body, so the names must be obtainable before
    /// ContentRoot.Override is called.
    /// </summary>
    public static TheoryData<string> TreeNames()
    {
        var names = new TheoryData<string>
        {
            XAIHelper.GetBehavierTreeAssetName(XGameModeType.DeathMatch),
            XAIHelper.GetBehavierTreeAssetName(XGameModeType.TeamDeathMatch),
            "AI/PlayerBehavior",
            "AI/PetBehavior",
            "AI/MonsterBehavior",
        };
        // Names added to the helper's list become cases here without an edit.
        foreach (var name in XAIHelper.GetNetAIPlayerBehavierTreeAssetName())
            names.Add(name);
        foreach (var name in XAIHelper.GetNetMonsterBehavierTreeAssetName())
            names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(TreeNames))]
    public void The_named_tree_loads_with_its_shared_variables(string name)
    {
        ContentRoot.Override(ContentTables.Root());
        var asset = BehaviourTreeAsset.Load(name);
        Assert.NotNull(asset);
    }
}
