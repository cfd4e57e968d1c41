namespace Brakka.Engine.UI;

/// <summary>A step of keyboard or d-pad navigation, as seen on screen.</summary>
public enum MoveDirection { Left, Up, Right, Down }
