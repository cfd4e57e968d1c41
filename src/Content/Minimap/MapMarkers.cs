using Brakka.Content.Cars;
using Brakka.Content.Tracks;

namespace Brakka.Content.Minimap;

/// <summary>
/// Puts a minimap marker on every computer racer, police car and nitro pickup of the scene once it
/// is built, as a scene editor would have put one on each: on its first frame it marks every active
/// object with those tags that has none yet. Pickups a race switched off stay off the map. The
/// player's car carries its marker from its template.
/// </summary>
public sealed class MapMarkers : Behaviour
{
    private static readonly (string Tag, MapIconKind Kind)[] marked =
    [
        (CarTemplates.ComputerTag, MapIconKind.Racer),
        (CarTemplates.PoliceTag, MapIconKind.Police),
        (TrackTags.Nitro, MapIconKind.Nitro),
    ];

    protected override void Start()
    {
        var found = new List<SceneObject>();
        foreach ((string tag, MapIconKind kind) in marked)
        {
            SceneObject.FindAllWithTag(tag, found);
            foreach (SceneObject target in found)
            {
                if (target.GetComponent<MapIcons>() == null) MapIconTemplates.Mark(target, kind);
            }
        }
    }
}
