using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by dragging along the
/// slider from left to right or, while it is selected, by Left/Right (keys or d-pad) in steps of a
/// tenth of the range (one when it takes whole numbers). Up and down still move the selection on.
/// </summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>Runs with the new value whenever it changes, by the player or by code.</summary>
    public readonly List<Action<float>> onValueChanged = new();

    public Colour trackColor = new(0.2f, 0.2f, 0.25f);
    public Colour fillColor = new(0.95f, 0.65f, 0.1f);
    public Colour handleColor = Colour.White;

    [Serialized] private float current;

    public float value
    {
        get => Constrain(current);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>How far one arrow press moves the value.</summary>
    public float KeyStep => wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;

    /// <summary>The filled part of the track, left of the handle, in window pixels.</summary>
    public UiRect FillRect
    {
        get
        {
            UiRect track = RectTransform?.ScreenRect ?? default;
            return track with { Width = track.Width * normalizedValue };
        }
    }

    /// <summary>The handle: a square as tall as the track, centred on the value.</summary>
    public UiRect HandleRect
    {
        get
        {
            UiRect track = RectTransform?.ScreenRect ?? default;
            float side = track.Height;
            float centre = track.X + track.Width * normalizedValue;
            return new UiRect(centre - side * 0.5f, track.Y, side, side);
        }
    }

    internal override void OnPointerDown(Vector2 pointer) => FollowPointer(pointer);

    internal override void OnPointerDrag(Vector2 pointer) => FollowPointer(pointer);

    internal override bool HandleKeys(GameInput input, MoveDirection? move)
    {
        if (move is not (MoveDirection.Left or MoveDirection.Right)) return false;
        value += move == MoveDirection.Right ? KeyStep : -KeyStep;
        return true;
    }

    private void FollowPointer(Vector2 pointer)
    {
        UiRect track = RectTransform?.ScreenRect ?? default;
        if (track.Width <= 0f) return;
        normalizedValue = (pointer.X - track.X) / track.Width;
    }

    private void Set(float newValue, bool notify)
    {
        float before = value;
        current = newValue;
        float after = value;
        current = after;
        if (!notify || after == before) return;
        foreach (Action<float> action in onValueChanged.ToArray()) action(after);
    }

    /// <summary>Clamped into the range (whichever way round it was given) and rounded when whole numbers are asked for; NaN becomes the minimum.</summary>
    private float Constrain(float raw)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(raw) ? low : Math.Clamp(raw, low, high);
        return wholeNumbers ? Math.Clamp(MathF.Round(v), low, high) : v;
    }
}
