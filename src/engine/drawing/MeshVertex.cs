namespace Silkline.Engine;

public record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color)
{
    /// <summary>0 takes the light and the shade; 1 shows the colour as it is, as a visor or a lamp does.</summary>
    public float Glow { get; set; }

    /// <summary>The share of the mesh's outline width here. A detail that lies on a surface, such as an eye, wants 0.</summary>
    public float Outline { get; set; } = 1;

    /// <summary>The two bones that move the vertex, as places in the matrices that the mesh is drawn with.</summary>
    public int BoneA { get; set; }

    public int BoneB { get; set; }

    /// <summary>How much of the movement is <see cref="BoneB"/>'s; the rest is <see cref="BoneA"/>'s.</summary>
    public float WeightB { get; set; }
}
