using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// Named true/false switches that drive a panel in and out. The game only sets the switch
/// (<c>SetBool("Open", true)</c>); the content decides what it does: while the bool named
/// <see cref="showWhen"/> is true the panel slides to where it was laid out, and while it is
/// false it slides away by <see cref="hiddenOffset"/> (layout units) and, once there, is hidden
/// from drawing and from the pointer along with everything under it. Slides take
/// <see cref="duration"/> seconds of real time, eased at both ends, so pause menus move while the
/// game is paused; a zero offset makes it a plain show/hide. A switch set before the first frame
/// is where the panel starts, without sliding. With no <see cref="showWhen"/> the animator only
/// keeps its bools.
/// </summary>
public sealed class Animator : Behaviour
{
    public string showWhen = "";
    public Vector2 hiddenOffset = new(0f, -800f);
    public float duration = 0.25f;

    private readonly Dictionary<string, bool> bools = new();
    private Vector2 shownPosition;
    private float shown = 1f;

    /// <summary>0 hidden .. 1 shown, before easing.</summary>
    public float ShownAmount => shown;

    /// <summary>Fully slid away (or switched off) while the bool is false.</summary>
    public bool IsHidden => showWhen.Length > 0 && shown <= 0f;

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool never set reads false.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out bool value) && value;

    protected internal override void Start()
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null) shownPosition = rect.anchoredPosition;
        shown = Target;
        Apply(rect);
    }

    protected internal override void Update()
    {
        if (showWhen.Length == 0) return;
        float target = Target;
        if (shown == target) return;
        float step = duration <= 0f ? 1f : SceneObject.Runtime.Clock.UnscaledDeltaTime / duration;
        shown = target > shown ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        Apply(GetComponent<RectTransform>());
    }

    private float Target => showWhen.Length == 0 || GetBool(showWhen) ? 1f : 0f;

    private void Apply(RectTransform? rect)
    {
        if (rect == null || showWhen.Length == 0) return;
        float eased = shown * shown * (3f - 2f * shown);
        rect.anchoredPosition = shownPosition + hiddenOffset * (1f - eased);
    }
}
