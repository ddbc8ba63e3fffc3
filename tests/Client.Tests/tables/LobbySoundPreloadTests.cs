namespace Client.Tests;

/// <summary>Sounds the lobby plays are among those it loads ahead, so none is loaded late with a warning.</summary>
[Collection("log")]
public class LobbySoundPreloadTests
{
    [Theory]
    [InlineData(XWidget_AccumulateTutorialReward.CountSound)]
    public void A_sound_the_lobby_plays_is_preloaded_there(string key)
    {
        var tables = XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        var sounds = tables.sound;
        Assert.True(sounds.TryGetValue(key, out _));
        Assert.True(sounds.CommmonSoundUIKey.Contains(key) || sounds.LobbySoundUIKey.Contains(key));
    }
}
