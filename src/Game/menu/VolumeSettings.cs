using Brakka.Engine.Audio;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>The menu music's loudness follows its slider every frame; the slider starts where the scene put it.</summary>
public sealed class VolumeSettings : Behaviour
{
    public Slider? volume_slider;
    public AudioSource? soundtrack;

    protected override void Start() => soundtrack ??= GetComponent<AudioSource>();

    protected override void Update()
    {
        if (soundtrack != null && volume_slider != null) soundtrack.volume = volume_slider.value;
    }
}
