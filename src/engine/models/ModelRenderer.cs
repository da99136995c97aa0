namespace Silkline.Engine;

/// <summary>Draws a model: one with a skeleton where its bones are, and any other where its object is.</summary>
public sealed class ModelRenderer : Drawable, ITinted, IValidated
{
    /// <summary>A view less than twice this high is a close-up.</summary>
    const float CloseUpLens = 2.5f;

    [Setting] readonly Model _model = null!;

    /// <summary>The object that the bones are under. When left out, the nearest ancestor that has them.</summary>
    [Setting] readonly SceneObject? _rig;

    SceneObject[] _bones = [];
    Outline? _outline;

    [Setting] public Material? Material { get; set; }

    /// <summary>Multiplies the model's own colours.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>Builds the mesh while the content loads, so that its mistakes show then and its first frame is quick.</summary>
    public void Validate(ContentNode source) => _model.MeshIn(Material, Detail.Coarse);

    public override void Draw(DrawList list)
    {
        var style = new MeshStyle { Tint = Color };
        if (_outline is { Enabled: true })
            style = style with { OutlineColor = _outline.Color, OutlineWidth = _outline.Width };

        Span<Matrix4x4> skin = stackalloc Matrix4x4[Math.Max(1, _bones.Length)];
        skin[0] = Object.WorldMatrix;
        for (var i = 0; i < _bones.Length; i++)
            skin[i] = _model.Joints[i].FromModel * _bones[i].WorldMatrix;
        var detail = list.View.HalfHeight < CloseUpLens ? Detail.Fine : Detail.Coarse;
        list.SkinnedMesh(_model.MeshIn(Material, detail), skin, style);
    }

    protected override void OnWake()
    {
        _outline = Object.Get<Outline>();
        if (_model.Joints is not [var rootJoint, ..])
            return;

        var holder = _rig ?? Object;
        while (_rig is null && holder.FindBone(rootJoint.Name) is null && holder.Parent is { } parent)
            holder = parent;
        _bones = Array.ConvertAll(_model.Joints, joint => holder.FindBone(joint.Name)
            ?? throw new InvalidOperationException($"There is no bone {joint.Name} under '{holder}'."));
    }

    protected override void OnStart() => _model.Prepare(Material);
}
