using Brakka.Engine.Core;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Shows a mesh at its object's place. Sub-mesh i is drawn with material i (the last material
/// covers any sub-meshes beyond the list). <see cref="Behaviour.Enabled"/> hides it without
/// losing it. A renderer marked <see cref="Static"/> promises never to move: the backend merges
/// all static geometry that shares a material into a few big meshes once per scene, which keeps
/// a track's thousands of pieces to a handful of draw calls.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [Serialized] private Mesh? mesh;
    [Serialized] private Material[] materials = Array.Empty<Material>();
    [Serialized] private bool isStatic;
    [Serialized] private int renderLayers = RenderLayer.Default;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ChangedStaticContent();
        }
    }

    public Material[] Materials
    {
        get => materials;
        set
        {
            materials = value ?? Array.Empty<Material>();
            ChangedStaticContent();
        }
    }

    /// <summary>The first material; setting it replaces the whole list with this one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (World != null) World.OnStaticSetChanged();
        }
    }

    /// <summary>Which cameras draw this renderer (see <see cref="RenderLayer"/>).</summary>
    public int RenderLayers
    {
        get => renderLayers;
        set
        {
            renderLayers = value;
            ChangedStaticContent();
        }
    }

    /// <summary>The material sub-mesh i is drawn with, or null when the renderer has none.</summary>
    public Material? MaterialFor(int subMesh) => materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The box around the mesh where the object stands now (a zero box without a mesh).</summary>
    public Bounds WorldBounds => mesh == null
        ? new Bounds(Transform.Position, Transform.Position)
        : mesh.Bounds.Transformed(TransformMatrix.LocalToWorld(Transform));

    /// <summary>The world this renderer is listed in while it is enabled and active.</summary>
    internal RenderWorld? World { get; private set; }

    protected internal override void OnEnable()
    {
        World = RenderWorld.Of(SceneObject.Runtime);
        World.Add(this);
    }

    protected internal override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }

    private void ChangedStaticContent()
    {
        if (isStatic && World != null) World.OnStaticSetChanged();
    }
}
