using Brakka.Engine.Audio;

namespace Brakka.Desktop.Audio;

/// <summary>Every clip handed to Raylib so far, each uploaded once the first time a source plays it and kept until the player closes.</summary>
internal sealed class UploadedClips : IDisposable
{
    private readonly Dictionary<AudioClip, UploadedClip> byClip = new(ReferenceEqualityComparer.Instance);

    public UploadedClip For(AudioClip clip)
    {
        if (!byClip.TryGetValue(clip, out UploadedClip? uploaded))
        {
            uploaded = new UploadedClip(clip);
            byClip.Add(clip, uploaded);
        }
        return uploaded;
    }

    public void Dispose()
    {
        foreach (UploadedClip uploaded in byClip.Values) uploaded.Dispose();
        byClip.Clear();
    }
}
