using Brakka.Engine.Audio;

namespace Brakka.Engine.Tests.Audio;

/// <summary>Silent clips of an exact length: a source's timing depends only on the length.</summary>
internal static class Clips
{
    public const int Rate = 1000;

    public static AudioClip Silent(double seconds, string name = "clip") => new(name, new float[(int)Math.Round(seconds * Rate)], Rate);
}
