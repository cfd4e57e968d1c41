namespace Brakka.Engine.UI;

/// <summary>How a control looks right now; the tint colour follows it.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
