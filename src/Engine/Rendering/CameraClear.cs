namespace Brakka.Engine.Rendering;

/// <summary>What a camera paints before the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    /// <summary>The camera's own background colour (an overhead map's backdrop).</summary>
    SolidColour,
    /// <summary>Keeps what earlier cameras drew and only resets depth (an overlay camera).</summary>
    DepthOnly,
}
