using Brakka.Engine.UI;

namespace Brakka;

/// <summary>The front end's loading screen: a percentage over a filling bar while a race scene loads.</summary>
public sealed class LoadingBar
{
    public SceneObject? loading_bar_panel;
    public Label? loading_text;
    public ProgressBar progress_bar = new();
}
