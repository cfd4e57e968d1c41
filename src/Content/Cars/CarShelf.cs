using System.Runtime.CompilerServices;
using Brakka.Content.Minimap;
using Brakka.Engine.Loop;

namespace Brakka.Content.Cars;

/// <summary>
/// The player's car templates, one per catalogue car in catalogue order: built once per run of
/// the game, switched off, and kept across scene loads. The race scenes' garage copies the chosen
/// one; a shop upgrade changes the template, so every car copied from it later in the run carries
/// the raise, and the next start of the game has the factory values again.
/// </summary>
public static class CarShelf
{
    private static readonly ConditionalWeakTable<Runtime, List<SceneObject>> shelves = new();

    /// <summary>The templates of the running game, built on first use (or again if a template was destroyed).</summary>
    public static IReadOnlyList<SceneObject> Templates()
    {
        Runtime runtime = Runtime.Current;
        if (shelves.TryGetValue(runtime, out List<SceneObject>? shelf) && shelf.TrueForAll(t => !t.IsDestroyed)) return shelf;
        shelf = [.. CarCatalogue.All.Select(BuildTemplate)];
        shelves.AddOrUpdate(runtime, shelf);
        return shelf;
    }

    private static SceneObject BuildTemplate(CarModel model)
    {
        SceneObject car = CarTemplates.Build(model, CarVariant.Player);
        PlayerCarFitting.Fit(car, model);
        MapIconTemplates.Mark(car, MapIconKind.Player);
        car.SetActive(false);
        SceneObject.KeepAcrossScenes(car);
        return car;
    }
}
