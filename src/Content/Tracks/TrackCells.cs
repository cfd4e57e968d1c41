using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// Cuts a track-long mesh into pieces by ground square, so the renderer's static batcher (which
/// merges and culls static geometry by square, one batch per material and square) gets pieces it
/// can leave out when they lie behind a view. A single scenery mesh for the whole track would
/// always sit partly in front of the camera and so would always be drawn whole, mirror included.
/// Each triangle goes to the square its centre stands over, so a piece's triangles all start in
/// one square, though a big one may reach over the edge; squares with nothing in them make no
/// piece. The squares line up with the renderer's (same size, same origin), so no piece is split
/// again or merged across a square.
/// </summary>
public static class TrackCells
{
    /// <summary>Side of a ground square in metres, the same as the renderer merges static geometry by.</summary>
    public const float Size = 64f;

    /// <summary>The square a point stands over, by its X and Z.</summary>
    public static (int X, int Z) Of(Vector3 point) =>
        ((int)MathF.Floor(point.X / Size), (int)MathF.Floor(point.Z / Size));

    /// <summary>
    /// The mesh's triangles sorted into one mesh per square they stand over, in the order the
    /// squares are first met, each keeping the source's triangle lists (so its materials) and
    /// vertex data. A mesh that lies in one square comes back as it is.
    /// </summary>
    public static List<Mesh> Split(Mesh mesh)
    {
        var pieces = new Dictionary<(int X, int Z), Piece>();
        var order = new List<Piece>();
        var claims = new VertexClaims(mesh.VertexCount);
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        for (int list = 0; list < mesh.SubMeshCount; list++)
        {
            ReadOnlySpan<int> triangles = mesh.GetTriangles(list);
            for (int t = 0; t < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                (int X, int Z) cell = Of((vertices[a] + vertices[b] + vertices[c]) / 3f);
                if (!pieces.TryGetValue(cell, out Piece? piece))
                {
                    piece = new Piece(mesh, claims, order.Count + 1);
                    pieces.Add(cell, piece);
                    order.Add(piece);
                }
                piece.Add(list, a, b, c);
            }
        }
        if (order.Count <= 1) return [mesh];
        var meshes = new List<Mesh>(order.Count);
        foreach (Piece piece in order) meshes.Add(piece.Build());
        return meshes;
    }

    /// <summary>
    /// Which piece first took each source vertex, and at which index: most vertices belong to one
    /// piece only, so this plain table answers nearly every look-up and a piece keeps a dictionary
    /// just for the few vertices it shares with a piece that took them first.
    /// </summary>
    private sealed class VertexClaims(int vertexCount)
    {
        public readonly int[] Owner = new int[vertexCount];
        public readonly int[] Index = new int[vertexCount];
    }

    /// <summary>One square's share of a mesh: the source vertices its triangles use, copied over once each.</summary>
    private sealed class Piece
    {
        private readonly Mesh source;
        private readonly VertexClaims claims;
        private readonly int id;
        private readonly Dictionary<int, int> shared = new();
        private readonly List<int> used = new();
        private readonly List<int>[] lists;

        public Piece(Mesh source, VertexClaims claims, int id)
        {
            this.source = source;
            this.claims = claims;
            this.id = id;
            lists = new List<int>[source.SubMeshCount];
            for (int i = 0; i < lists.Length; i++) lists[i] = new List<int>();
        }

        public void Add(int list, int a, int b, int c)
        {
            List<int> target = lists[list];
            target.Add(Index(a));
            target.Add(Index(b));
            target.Add(Index(c));
        }

        public Mesh Build()
        {
            var vertices = new Vector3[used.Count];
            var normals = new Vector3[used.Count];
            Colour32[]? colours = source.HasColours ? new Colour32[used.Count] : null;
            Vector2[]? uvs = source.HasUvs ? new Vector2[used.Count] : null;
            for (int i = 0; i < used.Count; i++)
            {
                int from = used[i];
                vertices[i] = source.Vertices[from];
                normals[i] = source.Normals[from];
                if (colours != null) colours[i] = source.Colours[from];
                if (uvs != null) uvs[i] = source.Uvs[from];
            }
            var triangles = new int[lists.Length][];
            for (int i = 0; i < lists.Length; i++) triangles[i] = lists[i].ToArray();
            return new Mesh(vertices, normals, triangles, colours, uvs, source.Name);
        }

        private int Index(int sourceIndex)
        {
            int owner = claims.Owner[sourceIndex];
            if (owner == id) return claims.Index[sourceIndex];
            if (owner != 0 && shared.TryGetValue(sourceIndex, out int index)) return index;
            index = used.Count;
            used.Add(sourceIndex);
            if (owner == 0)
            {
                claims.Owner[sourceIndex] = id;
                claims.Index[sourceIndex] = index;
            }
            else shared.Add(sourceIndex, index);
            return index;
        }
    }
}
