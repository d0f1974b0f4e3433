using Ondrel.Audio;

namespace Game.Tests.Audio.Lightweight;

public class AudioNameHashTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("a", 372029373)]        // only h1 moves: 5381·33 ^ 'a' = 177604, so the id is 172223 above the empty name's
    [InlineData("ab", 1093630535)]
    [InlineData("a\0bc", 372029373)]    // a 0 code unit ends the name
    [InlineData(null, 371857150)]
    public void NamesHashToTheStoredIds(string? name, int id) => Assert.Equal(id, AudioNameHash.Of(name));

    [Fact]
    public void IdentifiesCarryTheIdsOfTheirNames()
    {
        var sound = new AudioSoundIdentify("abc", "");
        Assert.Equal((1099313834, 371857150), (sound.AssetId, sound.SoundId));
        var bus = new AudioBusIdentify("a");
        Assert.Equal(372029373, bus.BusId);
    }
}
