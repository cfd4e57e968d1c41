using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// One step of the tutorial as the game ships it: what the instruction panel says, the icon it
/// shows beside the words (read from the tutorial's own icon fields, which the scene sets) at the
/// size the step asks for, and what the player must do before the tutorial moves on.
/// </summary>
/// <param name="Name">The step's name, as the tutorial's designers called it.</param>
/// <param name="Header">The panel's header.</param>
/// <param name="Text">The panel's line under it; empty shows the header alone.</param>
/// <param name="IsDone">Whether the player has done what the step asks, from this frame's readings.</param>
/// <param name="Icon">The step's icon; null shows none.</param>
public sealed record TutorialStep(
    string Name,
    string Header,
    string Text,
    Func<TutorialReadings, bool> IsDone,
    Func<TutorialGameLogic, Picture?>? Icon = null,
    float IconWidth = InstructionBox.DefaultIconSize,
    float IconHeight = InstructionBox.DefaultIconSize);
