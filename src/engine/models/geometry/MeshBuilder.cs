/*
 * Gathers vertices and triangle indices from all the pieces into a single mesh. Build resolves
 * each piece's bone names to joint indices, then adds its faces and its decals; Add reuses equal
 * corners, and Weigh ties each new vertex to one or two bones. The lists are never emptied, so a
 * builder serves for one mesh.
 */
namespace Silkline.Engine;

/// <summary>Turns a model's pieces into one mesh, and shares each vertex out between its bones.</summary>
sealed class MeshBuilder(Model model)
{
    /// <summary>How far to each side of a joint the skin passes from one bone to the next.</summary>
    const float BlendReach = 0.04f;

    readonly List<MeshVertex> _vertices = [];
    readonly List<int> _indices = [];

    /// <summary>Neighbouring faces of one colour share their vertices.</summary>
    readonly Dictionary<SharedCorner, int> _shared = [];

    readonly record struct SharedCorner(Vector3 Position, Vector3 Normal, Color Color, bool Glows)
    {
        /// <summary>
        /// Equal corners have equal positions, so hashing the position alone is enough; equality
        /// still compares all four values.
        /// </summary>
        public override int GetHashCode() => Position.GetHashCode();
    }

    public Mesh Build(List<Piece> pieces)
    {
        foreach (var piece in pieces)
        {
            // Without joints or named bones, everything follows matrix 0.
            int[] chain = model.Joints.Length == 0 || piece.Bones.Length == 0 ? [0] : Array.ConvertAll(piece.Bones, IndexOfBone);
            Add(piece.Faces, chain, piece.Outline ?? 1);
            Add(piece.Decals, chain, 0);
        }
        return new Mesh([.. _vertices], [.. _indices]);
    }

    int IndexOfBone(string name) => Array.FindIndex(model.Joints, joint => joint.Name == name) is >= 0 and var index
        ? index
        : throw model.Source.Error($"The skeleton has no bone '{name}'.");

    void Add(List<Face> faces, int[] chain, float outline)
    {
        // The key holds neither bones nor outline, so sharing across calls could give a corner the
        // wrong weights or line.
        _shared.Clear();
        foreach (var face in faces)
        {
            var (first, last) = (IndexOf(face, 0), IndexOf(face, 1));
            // Fans out from corner 0: four corners give 0, 1, 2 and 0, 2, 3. Arguments are
            // evaluated from left to right, so the old last is passed before it is replaced.
            for (var i = 2; i < face.Corners.Length; i++)
                _indices.AddRange(first, last, last = IndexOf(face, i));
        }

        int IndexOf(Face face, int i)
        {
            var corner = face.Corners[i];
            var key = new SharedCorner(corner.Position, corner.Normal, face.Color, face.Glows);
            if (_shared.TryGetValue(key, out var index))
                return index;
            var (a, b, weight) = Weigh(corner.Position, chain);
            // Corners made by a cut have blended normals, which can be shorter than one, so they
            // are brought back to unit length here.
            _vertices.Add(new MeshVertex(corner.Position, corner.Normal.Direction(), face.Color)
            {
                Glow = face.Glows ? 1 : 0,
                Outline = outline,
                BoneA = a,
                BoneB = b,
                WeightB = weight,
            });
            return _shared[key] = _vertices.Count - 1;
        }
    }

    (int A, int B, float WeightB) Weigh(Vector3 point, int[] chain)
    {
        // Goes from the far end of the chain, so the last joint that the point has reached
        // decides.
        for (var i = chain.Length - 1; i > 0; i--)
        {
            var (parent, joint) = (model.Joints[chain[i - 1]].Position, model.Joints[chain[i]].Position);
            var past = Vector3.Dot(point - joint, (joint - parent).Direction());
            // The weight climbs from 0 at 0.04 before the joint to 0.5 on it and 1 at 0.04 past
            // it; at 0.02 past, it is 0.06 / 0.08, or 0.75.
            if (past > -BlendReach)
                return (chain[i - 1], chain[i], MathF.Min(1, (past + BlendReach) / (2 * BlendReach)));
        }
        return (chain[0], chain[0], 0);
    }
}
