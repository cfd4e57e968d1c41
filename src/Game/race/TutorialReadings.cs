namespace Brakka;

/// <summary>
/// What the tutorial reads of the player each frame to tell whether a step is done: the time
/// since the step came up, the controls the car is given, its speed, the camera's view and the
/// nitro request.
/// </summary>
public readonly record struct TutorialReadings(
    float time_counter,
    float vertical,
    float horizontal,
    float speed_kilometers_per_hour,
    bool fps_view,
    bool nitro);
