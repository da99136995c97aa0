using System.Collections.Concurrent;

namespace Silkline.Engine;

/// <summary>A thing made of simple solids, described in text. See docs/models.md.</summary>
[Asset("models")]
public sealed class Model : Design
{
    static readonly Material NoSkin = new();

    [Setting] readonly Model? _extends;

    /// <summary>The bones, in the pose that the model is described in.</summary>
    [Setting] readonly Prefab? _skeleton;

    readonly ConcurrentDictionary<(Material Skin, Detail Detail), Lazy<Mesh>> _meshes = [];
    readonly ConcurrentDictionary<Material, bool> _prepared = [];

    /// <summary>Empty for a rigid model.</summary>
    internal Joint[] Joints { get; private set; } = [];

    /// <summary>A bone, and where it is in the model's space.</summary>
    internal readonly record struct Joint(string Name, Vector3 Position, Matrix4x4 FromModel);

    public override void Validate(ContentNode source)
    {
        base.Validate(source);
        Joints = _skeleton is null ? _extends?.Joints ?? [] : [.. _skeleton.Template.Children.SelectMany(JointsFrom)];
        if (Joints.Length > Mesh.MaxBones)
            throw source.Error($"A skeleton has at most {Mesh.MaxBones} bones.");
    }

    /// <summary>Built when first asked for, and then shared.</summary>
    public Mesh MeshIn(Material? material, Detail detail) => _meshes
        .GetOrAdd((material ?? NoSkin, detail), static (key, model) => new(() => model.BuildMesh(key.Skin, key.Detail)), this)
        .Value;

    /// <summary>Builds a skin's meshes on another thread, so that they are there when it comes into view or close up.</summary>
    internal void Prepare(Material? material)
    {
        if (_prepared.TryAdd(material ?? NoSkin, true))
            BuildLater(material);
    }

    internal List<Piece> Build(Palette outer, Detail detail)
    {
        var palette = Completed(outer);
        return Rework(_extends?.Build(palette, detail) ?? [], palette, detail);
    }

    void BuildLater(Material? material) => Task.Run(() => (MeshIn(material, Detail.Coarse), MeshIn(material, Detail.Fine)));

    Mesh BuildMesh(Material skin, Detail detail)
    {
        var palette = Completed(new Palette(skin.Colors));
        return new MeshBuilder(this).Build(skin.Rework(Build(palette, detail), palette, detail));
    }

    Palette Completed(Palette outer) => _extends?.Completed(outer.WithDefaults(Colors)) ?? outer.WithDefaults(Colors);

    static IEnumerable<Joint> JointsFrom(SceneObject bone)
    {
        Matrix4x4.Invert(bone.WorldMatrix, out var inverse);
        return bone.Children.SelectMany(JointsFrom).Prepend(new Joint(bone.Name, bone.Position, inverse));
    }
}
