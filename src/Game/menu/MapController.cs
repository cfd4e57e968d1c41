using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The race minimap's panel: a picture of what the overhead <see cref="map_camera"/> sees, with one
/// icon for every object on <see cref="map_objects"/> at the point where the camera sees that
/// object. Each frame (after the map camera has followed the car) every icon is placed inside the
/// panel by where its object falls in the camera's view, from the panel's own rectangle on the
/// screen, so the icons sit on the map at any window size. Icons of objects beyond the camera's
/// view fall outside the panel: the panel carries a <see cref="RectMask"/>, which cuts them away
/// at its edges.
/// <para>
/// The list is class-wide: markers (<see cref="MapIcons"/>) join it on their first frame and leave
/// it when destroyed, whichever panel happens to be showing. An entry whose object or icon was
/// destroyed without its marker saying so is dropped at the next frame, so a new scene never
/// shows, nor keeps, icons of the last one.
/// </para>
/// </summary>
public sealed class MapController : Behaviour
{
    // One list for each running game: headless games in the same process each keep their own.
    private static readonly ConditionalWeakTable<Runtime, List<MapObject>> lists = new();

    /// <summary>The overhead camera whose view the panel shows.</summary>
    public Camera? map_camera;

    /// <summary>Every object registered on the map, in the order it was registered; lives for the whole run.</summary>
    public static List<MapObject> map_objects => lists.GetValue(Runtime.Current, static _ => new List<MapObject>());

    /// <summary>Registers an object with a copy of the picture as its icon.</summary>
    public static void createMapObject(SceneObject tracked, Image image)
    {
        ArgumentNullException.ThrowIfNull(tracked);
        ArgumentNullException.ThrowIfNull(image);
        Image icon = SceneObject.Instantiate(image.SceneObject).GetComponent<Image>()!;
        map_objects.Add(new MapObject(tracked, icon));
    }

    /// <summary>Removes every entry of the object (it may have been registered twice) and destroys their icons.</summary>
    public static void eraseMapObject(SceneObject tracked)
    {
        List<MapObject> list = map_objects;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].tracked_object != tracked) continue;
            DestroyIcon(list[i]);
            list.RemoveAt(i);
        }
    }

    /// <summary>Hides the icons of the object for good: the map shows no switched-off marker again.</summary>
    public static void hideMapObject(SceneObject tracked)
    {
        foreach (MapObject entry in map_objects)
        {
            if (entry.tracked_object == tracked && entry.tracked_icon.IsAlive()) entry.tracked_icon.SceneObject.SetActive(false);
        }
    }

    /// <summary>Places every icon over the map; icons of objects that are switched off are hidden and stay so.</summary>
    public void displayMapIcons()
    {
        if (map_camera == null) return;
        List<MapObject> list = map_objects;
        int i = 0;
        while (i < list.Count)
        {
            MapObject entry = list[i];
            if (!entry.tracked_object.IsAlive() || !entry.tracked_icon.IsAlive())
            {
                DestroyIcon(entry);
                list.RemoveAt(i);
                continue;
            }
            place(entry);
            i++;
        }
    }

    protected override void LateUpdate() => displayMapIcons();

    private void place(MapObject entry)
    {
        SceneObject icon = entry.tracked_icon.SceneObject;
        if (!entry.tracked_object.ActiveInHierarchy)
        {
            icon.SetActive(false);
            return;
        }
        if (!icon.ActiveSelf) return;
        if (icon.Transform.Parent != Transform) icon.Transform.SetParent(Transform, worldPositionStays: false);
        if (entry.tracked_icon.RectTransform is not { } rect) return;
        // Pinned to the point of the panel that matches the point of the camera's view: the panel's
        // real rectangle decides where that is on screen.
        Vector3 seen = map_camera!.WorldToViewportPoint(entry.tracked_object.Transform.Position);
        rect.anchorMin = rect.anchorMax = new Vector2(seen.X, seen.Y);
        rect.anchoredPosition = Vector2.Zero;
    }

    private static void DestroyIcon(MapObject entry)
    {
        if (entry.tracked_icon.IsAlive()) SceneObject.Destroy(entry.tracked_icon.SceneObject);
    }
}
