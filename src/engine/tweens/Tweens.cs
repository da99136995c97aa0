/*
 * Each extension method picks a channel, packs its goal into a Vector4 and hands both to the
 * current stage's TweenRunner, which later calls the channel to read the start and write each
 * step. Blending, Moving and Turning build the channels, and hide the value's real type behind
 * casts and Vector4 conversions. Channels for an object's own properties hold no state and are
 * shared, while TweenValue builds one for each call around its delegates.
 */
namespace Silkline.Engine;

/// <summary>
/// Tweens run on scaled time, also on inactive objects, and end with their object. Each reads its start value at its first
/// update, a zero-length one too.
/// </summary>
public static class Tweens
{
    static readonly TweenChannel PositionChannel = Moving(o => o.Position, (o, value) => o.GlideToWorld(value));
    static readonly TweenChannel LocalPositionChannel = Moving(o => o.LocalPosition, (o, value) => o.GlideTo(value));
    static readonly TweenChannel ScaleChannel = Moving(o => o.LocalScale, (o, value) => o.LocalScale = value);
    static readonly TweenChannel RotationChannel = Turning(o => o.Rotation, (o, value) => o.Rotation = value);
    static readonly TweenChannel LocalRotationChannel = Turning(o => o.LocalRotation, (o, value) => o.LocalRotation = value);

    static readonly TweenChannel ColorChannel =
        Blending<ITinted>(tinted => tinted.Color.ToVector(), (tinted, value) => tinted.Color = new Color(value));

    /// <summary>
    /// The alpha fills all four components and only X is read back. Just A is replaced at each
    /// step, so the other parts of the colour may change while this runs.
    /// </summary>
    static readonly TweenChannel AlphaChannel = Blending<ITinted>(
        tinted => new Vector4(tinted.Color.A), (tinted, value) => tinted.Color = tinted.Color with { A = value.X });

    extension(SceneObject o)
    {
        public Tween TweenPosition(Vector3 to, float seconds) => Start(o, o, PositionChannel, to.AsVector4(), seconds);

        public Tween TweenLocalPosition(Vector3 to, float seconds) => Start(o, o, LocalPositionChannel, to.AsVector4(), seconds);

        public Tween TweenScale(Vector3 to, float seconds) => Start(o, o, ScaleChannel, to.AsVector4(), seconds);

        public Tween TweenScale(float to, float seconds) => o.TweenScale(new Vector3(to), seconds);

        /// <summary>Turns the shortest way.</summary>
        public Tween TweenRotation(Quaternion to, float seconds) => Start(o, o, RotationChannel, to.AsVector4(), seconds);

        public Tween TweenLocalRotation(Quaternion to, float seconds) =>
            Start(o, o, LocalRotationChannel, to.AsVector4(), seconds);

        /// <summary>Moves from where the object is along a Catmull-Rom path through the points.</summary>
        /// <param name="lookAhead">When given, the object faces the point that lies this fraction of the path ahead.</param>
        public Tween TweenPath(IReadOnlyList<Vector3> points, float seconds, float? lookAhead = null)
        {
            // Stays empty until the first step, so that the path begins where the object is then,
            // not where it was at the call.
            SplinePath? path = null;
            return o.TweenValue(() => 0f, Follow, 1, seconds);

            // The object is moved before it is turned, so the heading starts at its new place.
            // With a look-ahead of 0.1, it faces the point at 0.6 when the fraction is 0.5. If the
            // two points all but coincide there is no direction to face, and it keeps its
            // rotation.
            void Follow(float fraction)
            {
                path ??= new SplinePath([o.Position, .. points]);
                o.GlideToWorld(path.At(fraction));
                if (lookAhead is { } ahead && path.At(fraction + ahead) - o.Position is { IsNearZero: false } heading)
                    o.Rotation = Rotations.Looking(heading, Vector3.UnitY);
            }
        }

        /// <summary>Tweens any number, for as long as this object exists.</summary>
        public Tween TweenValue(Func<float> get, Action<float> set, float to, float seconds) =>
            Start(o, o, Blending<SceneObject>(_ => new Vector4(get()), (_, value) => set(value.X)), new Vector4(to), seconds);

        // The two numbers travel in X and Y.
        public Tween TweenValue(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) => Start(
            o, o, Blending<SceneObject>(_ => get().AsVector4(), (_, value) => set(value.AsVector2())), to.AsVector4(), seconds);
    }

    /// <summary>
    /// The tinted component is the target, but its object is the owner, whose end stops the tween.
    /// </summary>
    extension(ITinted tinted)
    {
        public Tween TweenColor(Color to, float seconds) => Start(tinted.Object, tinted, ColorChannel, to.ToVector(), seconds);

        public Tween TweenAlpha(float to, float seconds) => Start(tinted.Object, tinted, AlphaChannel, new Vector4(to), seconds);
    }

    static Tween Start(SceneObject owner, object target, TweenChannel channel, Vector4 to, float seconds) =>
        Stage.Current.Tweens.Start(owner, target, channel, to, seconds);

    /// <summary>
    /// The target must be a T, or the cast throws at the first update and the runner ends the
    /// tween. Lerp doesn't clamp, so a curve may overshoot: from 0 to 10, a t of 1.1 writes 11. The
    /// last step passes through the curve too, so the value ends on its goal only if the curve
    /// gives 1 there.
    /// </summary>
    static TweenChannel Blending<T>(Func<T, Vector4> get, Action<T, Vector4> set) =>
        new(target => get((T)target), (target, from, to, t) => set((T)target, Vector4.Lerp(from, to, t)));

    static TweenChannel Moving(Func<SceneObject, Vector3> get, Action<SceneObject, Vector3> set) =>
        Blending<SceneObject>(o => get(o).AsVector4(), (o, value) => set(o, value.AsVector3()));

    /// <summary>
    /// Slerp keeps the rotation at unit length, which a plain blend of the components would not,
    /// and takes the shorter arc: from 0 to 270 degrees about one axis it turns 90 degrees
    /// backwards.
    /// </summary>
    static TweenChannel Turning(Func<SceneObject, Quaternion> get, Action<SceneObject, Quaternion> set) => new(
        target => get((SceneObject)target).AsVector4(),
        (target, from, to, t) => set((SceneObject)target, Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t)));
}
