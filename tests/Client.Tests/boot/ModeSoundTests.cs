namespace Client.Tests;

/// <summary>The sounds the match modes play by name are rows of the content's sound table.</summary>
[Collection("net")]
public sealed class ModeSoundTests : ActorTest
{
    public ModeSoundTests()
    {
        UseContentTables();
        XGlobal.sound = new XSoundManager();
    }

    public override void Dispose()
    {
        XGlobal.sound = null;
        base.Dispose();
    }

    [Fact]
    public void Hide_and_seeks_tagger_and_jar_sounds_are_in_the_content()
    {
        var jar = new XModuleDropObject();
        foreach (var key in new[] { XGameModeHideAndSeek.selectTaggerSoundKey, jar.lootingSoundKey })
            Assert.True(XGlobal.sound.GetSoundInfoForTest(key) != null, $"no sound row {key}");
    }
}
