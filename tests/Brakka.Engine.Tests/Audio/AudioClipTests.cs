/*
 * Checks what an AudioClip takes in: it copies its samples, works out its length, and rejects bad
 * arguments by name.
 */
using Brakka.Engine.Audio;
using Xunit;

namespace Brakka.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples_and_knows_its_length()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f];

        var clip = new AudioClip("tap", samples, 4);
        // Changes the caller's array after construction; the clip must still hold 0.5 there. Its
        // length is 5 samples / 4 a second = 1.25 s.
        samples[1] = 0f;

        Assert.Equal(("tap", 5, 4, 1.25f), (clip.name, clip.samples, clip.frequency, clip.length));
        Assert.Equal(0.5f, clip.Data[1]);
    }

    /// <summary>
    /// Each row spoils one argument and ends with the parameter name the exception must carry. 1.01
    /// lies just outside the accepted range, whose ends 1 and -1 pass in the test above.
    /// </summary>
    public static TheoryData<string, float[], int, string> BadClips => new()
    {
        { "", [0f], 22050, "name" },
        { "tap", [0f], 0, "sampleRate" },
        { "tap", [], 22050, "samples" },
        { "tap", [0f, 1.01f], 22050, "samples" },
        { "tap", [-1.5f], 22050, "samples" },
        { "tap", [float.NaN], 22050, "samples" },
        { "tap", [float.PositiveInfinity], 22050, "samples" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_refuses_what_would_not_play_and_says_which_argument(string name, float[] samples, int rate, string argument)
    {
        ArgumentException error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, samples, rate));

        Assert.Equal(argument, error.ParamName);
    }
}
