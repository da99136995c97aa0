namespace Silkline.Tests;

/// <summary>A bare skeleton with an animator, side-on to the camera as the game's characters are.</summary>
sealed class Puppet
{
    public Puppet(Playtest game, string controller, float yaw = 90, bool ambidextrous = false)
    {
        Root = game.Spawn($$"""
            turn: [0, {{yaw}}, 0]
            Animator: { controller: {{controller}}, ambidextrous: {{ambidextrous}} }
            LookAt: { enabled: false }
            AimAt: {}
            children: [{ use: skeleton }]
            """);
        Bones = [.. Tree(Root.Find("Root_M")!)];

        static IEnumerable<SceneObject> Tree(SceneObject bone) => bone.Children.SelectMany(Tree).Prepend(bone);
    }

    public SceneObject Root { get; }
    public SceneObject[] Bones { get; }
    public Animator Animator => Root.Require<Animator>();

    public SceneObject this[string bone] => Root.Find(bone)!;

    public Vector3[] Joints() => [.. Bones.Select(bone => bone.Position)];

    /// <summary>How far the joint that has moved most is from where it was.</summary>
    public float MovedSince(Vector3[] joints) => Joints().Zip(joints, Vector3.Distance).Max();
}
