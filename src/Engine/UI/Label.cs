using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>A line of text on screen.</summary>
public sealed class Label : Component
{
    public string text = "";
}
