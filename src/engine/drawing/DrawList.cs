using System.Runtime.InteropServices;

namespace Silkline.Engine;

/// <summary>
/// One frame's picture, as the scene describes it and the renderer reads it: solid meshes, flat things among them,
/// and the UI on top. It is reused from frame to frame, and drops whatever is off screen.
/// </summary>
public sealed class DrawList
{
    /// <summary>How far an outline may reach beyond its mesh.</summary>
    const float OutlineMargin = 0.1f;

    readonly List<MeshDraw> _meshes = [];
    readonly List<Matrix4x4> _bones = [];

    public View View { get; private set; }

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.1f, 0.08f, 0.19f);

    /// <summary>Flat things in world units, drawn from far to near, and hidden by meshes that are nearer.</summary>
    public FlatLayer World { get; } = new();

    /// <summary>Flat things in the units of <see cref="View.ScreenSize"/>, drawn in the order given.</summary>
    public FlatLayer Ui { get; } = new();

    /// <summary>No part of any mesh has a greater z.</summary>
    public float FarthestMesh { get; private set; }

    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(_meshes);

    public ReadOnlySpan<Matrix4x4> BonesOf(in MeshDraw draw) =>
        CollectionsMarshal.AsSpan(_bones).Slice(draw.FirstBone, draw.BoneCount);

    /// <summary>Empties the list for a new frame.</summary>
    public void Begin(View view)
    {
        View = view;
        _meshes.Clear();
        _bones.Clear();
        FarthestMesh = float.NegativeInfinity;
        World.Begin(view.Area);
        Ui.Begin(new Rect(Vector2.Zero, view.ScreenSize));
    }

    public void Mesh(Mesh mesh, in Matrix4x4 world, in MeshStyle style) => SkinnedMesh(mesh, new(in world), style);

    /// <param name="skin">For each bone, the matrix from the mesh's own space to the world.</param>
    public void SkinnedMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> skin, in MeshStyle style)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(skin.Length, Engine.Mesh.MaxBones);
        var reach = mesh.Bounds.Transformed(skin[0]);
        foreach (ref readonly var bone in skin[1..])
        {
            var moved = mesh.Bounds.Transformed(bone);
            reach = reach.Including(moved.Min).Including(moved.Max);
        }
        if (reach.Size.IsNearZero || !View.Shows(reach.Grown(OutlineMargin)))
            return;
        _meshes.Add(new MeshDraw(mesh, style, _bones.Count, skin.Length));
        _bones.AddRange(skin);
        FarthestMesh = MathF.Max(FarthestMesh, reach.Max.Z + OutlineMargin);
    }
}

/// <summary>One mesh in a <see cref="DrawList"/>. A rigid mesh has one bone: its world matrix.</summary>
public readonly record struct MeshDraw(Mesh Mesh, MeshStyle Style, int FirstBone, int BoneCount);
