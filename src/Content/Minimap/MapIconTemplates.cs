using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Engine.Loop;
using Brakka.Engine.UI;

namespace Brakka.Content.Minimap;

/// <summary>
/// The icon patterns the minimap copies, one per kind: picture widgets kept across scene loads for
/// the whole run outside any canvas, so nothing draws them until a copy joins the map. Keeping
/// them lets a marker on a car template (which lives for the run too) point at its pattern from
/// any scene.
/// </summary>
public static class MapIconTemplates
{
    public const string HolderName = "MapIconTemplates";

    private static readonly ConditionalWeakTable<Runtime, Image[]> shelves = new();

    /// <summary>The icon's size in layout units; the player's own car stands out by size as well.</summary>
    public static float SizeOf(MapIconKind kind) => kind switch
    {
        MapIconKind.Player => 18f,
        MapIconKind.Nitro => 11f,
        _ => 14f,
    };

    /// <summary>The running game's pattern for this kind, made on first use (or again if it was destroyed).</summary>
    public static Image For(MapIconKind kind)
    {
        Runtime runtime = Runtime.Current;
        if (!shelves.TryGetValue(runtime, out Image[]? patterns) || !Array.TrueForAll(patterns, p => p.IsAlive()))
        {
            patterns = Build();
            shelves.AddOrUpdate(runtime, patterns);
        }
        return patterns[(int)kind];
    }

    /// <summary>Puts a marker on the object so the minimap shows it with this kind's icon.</summary>
    public static MapIcons Mark(SceneObject target, MapIconKind kind)
    {
        MapIcons marker = target.AddComponent<MapIcons>();
        marker.image = For(kind);
        return marker;
    }

    private static Image[] Build()
    {
        RectTransform holder = RectTransform.CreateObject(HolderName, null);
        SceneObject.KeepAcrossScenes(holder.SceneObject);
        MapIconKind[] kinds = Enum.GetValues<MapIconKind>();
        var patterns = new Image[kinds.Length];
        foreach (MapIconKind kind in kinds)
        {
            RectTransform rect = RectTransform.CreateObject("MapIcon" + kind, holder);
            rect.sizeDelta = new Vector2(SizeOf(kind));
            Image image = rect.SceneObject.AddComponent<Image>();
            image.sprite = MinimapArt.IconFor(kind);
            image.raycastTarget = false;
            patterns[(int)kind] = image;
        }
        return patterns;
    }
}
