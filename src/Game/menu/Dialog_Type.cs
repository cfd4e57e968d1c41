namespace Brakka;

/// <summary>What a message box says about itself: its icon, and whether it asks to be confirmed.</summary>
public enum Dialog_Type
{
    message = 0,
    warning = 1,
    error = 2,
}
