using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>The image effects of the camera it sits on, on exactly while the high-quality setting is, so a change shows at once.</summary>
public sealed class AdjustPostProcessing : Behaviour
{
    public PlayerSettings? player_settings;

    /// <summary>The effects the camera carries while they are on.</summary>
    public PostProcessProfile? post_processing;

    protected override void Update()
    {
        if (GetComponent<Camera>() is not { } camera || player_settings == null) return;
        camera.PostProcess = player_settings.isHighQuality() ? post_processing : null;
    }
}
