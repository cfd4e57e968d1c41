namespace Brakka.Engine.UI;

/// <summary>How much of an image's rect is shown as <see cref="Image.fillAmount"/> goes from 0 to 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>A bar growing sideways from the fill origin (Left or Right).</summary>
    Horizontal,
    /// <summary>A bar growing up or down from the fill origin (Bottom or Top).</summary>
    Vertical,
    /// <summary>A clock hand sweeping round the centre from the fill origin: gauges, cool-downs.</summary>
    Radial360,
}

/// <summary>The edge a fill starts from. Bars use the two edges across their direction; a radial fill may start at any of the four.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }
