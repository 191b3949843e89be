/*
 * Tests the mixer by mixing a stretch of sound into a buffer and reading its last sample. No sound
 * device is involved: mixing is what moves playback on, while Step lets the engine notice sounds
 * that have ended.
 */
namespace Tests.Audio;

public sealed class MixerTests : EngineTest
{
    /// <summary>
    /// A constant 3277 of 32768 is a level of 0.1, and 100 samples at 1000 a second last 0.1
    /// seconds.
    /// </summary>
    private static readonly AudioClip Hum = new("hum", 1000, [.. Enumerable.Repeat((short)3277, 100)]);

    [Theory]
    [InlineData(0, 0.1)]
    [InlineData(-20, 0.01)]
    [InlineData(float.NegativeInfinity, 0)]
    public void AGroupsLevelAppliesToItsSoundsAlone(float decibels, double expected)
    {
        // Minus 20 decibels is a tenth of the amplitude, so 0.1 becomes 0.01; the music level must
        // not count.
        AudioMixer.Main.SetDecibels("sfx", decibels);
        AudioMixer.Main.SetDecibels("music", -6);

        NewSource().PlayOneShot(Hum);

        Assert.Equal(expected, LevelAfter(0.05), 0.001);
    }

    [Fact]
    public void AOneShotEndsWhileALoopPlaysUntilItsNodeIsSwitchedOff()
    {
        var (shot, loop) = (NewSource(), NewSource());
        shot.PlayOneShot(Hum);
        (loop.Clip, loop.Loop) = (Hum, true);
        loop.Play();
        // Both sounds still play and add up to 0.2.
        Assert.Equal(0.2, LevelAfter(0.05), 0.005);

        Step(10);
        Assert.Equal((false, true), (shot.IsPlaying, loop.IsPlaying));
        Assert.Equal(0.1, LevelAfter(0.3), 0.005);

        loop.SetActive(false);
        Assert.Equal(0, LevelAfter(0.05));
    }

    private static AudioSource NewSource()
    {
        AudioMixer.Main.Mix([]);
        return Stage.Add(new Node()).Add(new AudioSource());
    }

    private static float LevelAfter(double seconds)
    {
        var buffer = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        AudioMixer.Main.Mix(buffer);
        return buffer[^1];
    }
}
