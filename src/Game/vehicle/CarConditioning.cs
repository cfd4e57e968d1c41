namespace Brakka;

/// <summary>
/// How worn the car is, kept per car in the save. Each collision adds one hit; the condition is
/// the share of the car's hit budget (<see cref="max_hit"/>) still left, on a scale of 100, and
/// follows the hits every frame. A car never seen before starts at 100. A repair clears the hits.
/// </summary>
public sealed class CarConditioning : Behaviour
{
    public int max_hit;
    internal int max_conditioning = 100;
    internal int low_conditioning = 30;
    internal string car_identity = "";

    private readonly CarSaveKey conditionKey = new("CarCondition_CarConditioning", "");
    private readonly CarSaveKey hitKey = new("CarCondition_CarHit", "");
    private readonly CarSaveKey runCountKey = new("CarConditionRunCount", "");

    protected override void Start()
    {
        CarIdentity? identity = GetComponent<CarIdentity>();
        if (identity != null) car_identity = identity.owner_id;
        // The stored condition follows the hits from the first frame: the race reads it before
        // this component's first update, and a stale copy (a damaged save) could send a sound
        // car straight back to the garage.
        updateCarConditioning();
    }

    protected override void Update() => updateCarConditioning();

    /// <summary>Any collision at all counts against the car.</summary>
    protected override void OnCollisionEnter(Brakka.Engine.Physics.Collision collision) => calculateHit();

    /// <summary>The condition, 0 to 100, set to 100 the first time this car is read.</summary>
    public float getCarconditioning()
    {
        if (SavedState.GetFloat(runCountKey.For(car_identity)) == 0f)
        {
            SavedState.SetFloat(conditionKey.For(car_identity), max_conditioning);
            SavedState.SetFloat(runCountKey.For(car_identity), 1f);
        }
        return SavedState.GetFloat(conditionKey.For(car_identity));
    }

    public int getMaxConditioning() => max_conditioning;

    /// <summary>
    /// The condition the stored hits leave. A car set up without a hit budget cannot be worn
    /// down: it reads as good as new instead of dividing by zero.
    /// </summary>
    public float getHitValue()
    {
        if (max_hit <= 0) return max_conditioning;
        return (max_hit - StoredHits) / (float)max_hit * max_conditioning;
    }

    public void updateCarConditioning() => SavedState.SetFloat(conditionKey.For(car_identity), getHitValue());

    /// <summary>One more hit, never past the budget, so that a wreck stays at exactly 0.</summary>
    public void calculateHit()
    {
        float hits = StoredHits + 1f;
        StoredHits = hits > max_hit ? max_hit : hits;
    }

    /// <summary>Sets the hits, as a repair does; a value at or above the budget is refused.</summary>
    public void resetHitValue(float value)
    {
        if (value < max_hit) StoredHits = value;
    }

    /// <summary>The repair bought in the shop.</summary>
    public void maintainCar()
    {
        if (StoredHits > 0f) resetHitValue(0f);
    }

    public bool isConditionLow() => getCarconditioning() <= low_conditioning;
    public bool isConditionExtremelyPoor() => getCarconditioning() <= 0f;
    public bool isConditionBest() => getCarconditioning() >= max_conditioning;

    /// <summary>
    /// The hits in the save. A count that is not a number or below zero (a damaged save) reads as
    /// none, and one above the budget as the whole budget: otherwise the condition would be
    /// unreadable, above 100 or endlessly below 0.
    /// </summary>
    private float StoredHits
    {
        get
        {
            float hits = SavedState.GetFloat(hitKey.For(car_identity));
            return float.IsNaN(hits) || hits < 0f ? 0f : MathF.Min(hits, max_hit);
        }
        set => SavedState.SetFloat(hitKey.For(car_identity), value);
    }
}
