/*
 * Checks the pool of particle effects under one spawned manager: which effect plays, where, and
 * when the pool grows. The tests count the effects below the manager's object before and after
 * adding some, and let them finish or clear them to free them for reuse. The last test covers the
 * speech bubble, which picks its sprite by type.
 */
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Tests;

public sealed class VfxManagerTests : IDisposable
{
    readonly Playtest _game = new();
    readonly VfxManager _vfx;

    public VfxManagerTests() => _vfx = _game.Spawn("use: vfx_manager").Require<VfxManager>();

    /// <summary>
    /// Inactive children are included so that idle effects count towards the size of the pool.
    /// </summary>
    List<ParticleEffect> Pooled => _vfx.Object.GetAllInChildren<ParticleEffect>(includeInactive: true);
    List<ParticleEffect> Playing => Pooled.FindAll(effect => effect.IsPlaying);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_never_comes_twice_running_and_the_pool_grows_only_when_all_are_busy(bool blast)
    {
        Action<Vector3> add = blast ? _vfx.AddBombExplosionText : _vfx.AddCombatText;
        var words = (blast ? _vfx.vfxData.bombExplosionTexts : _vfx.vfxData.combatTexts).Length;
        var pooled = Pooled.Count;
        ParticleEffect? last = null;
        for (var i = 0; i < 20; i++)
        {
            add(new Vector3(i, 2, 3));
            // Arguments are evaluated from left to right, so the first one is still the previous
            // effect when the second assigns the new one.
            Assert.NotSame(last, last = Assert.Single(Playing));
            Assert.Equal(new Vector3(i, 2, 3), last.Position);
            // Waits until the effect has ended, so the next word finds a free one and the pool
            // need not grow.
            _game.RunUntil(() => Playing is []);
        }
        Assert.Equal(pooled, Pooled.Count);

        // Adds one more than there are words without letting any finish, so the last one needs a
        // new effect.
        for (var i = 0; i <= words; i++)
            add(Vector3.Zero);
        Assert.Equal(words + 1, Playing.Count);
        Assert.Equal(pooled + 1, Pooled.Count);
    }

    [Fact]
    public void Blood_sits_in_the_play_plane_and_a_retry_clears_everything_for_reuse()
    {
        _vfx.ClearAllVfx();
        _vfx.AddBloodExplosionEffect(new Vector3(1, 2, 3));
        var blood = Assert.Single(Playing);
        // The depth of 3 is replaced by 0, whereas the texts in the test above keep theirs.
        Assert.Equal(new Vector3(1, 2, 0), blood.Position);
        _vfx.AddCombatText(Vector3.Zero);
        _vfx.AddBombExplosionText(Vector3.Zero);
        _game.Frames(3);

        _vfx.ClearAllVfx();
        Assert.True(_game.Stage.Draw().World.Batches.IsEmpty);

        _vfx.AddBloodExplosionEffect(Vector3.Zero);
        // Getting the same object back shows that clearing returned it to the pool.
        Assert.Same(blood, Assert.Single(Playing));
    }

    [Fact]
    public void A_bubble_shows_a_look_of_its_type_and_keeps_the_last_when_the_type_has_none()
    {
        var bubble = _game.Spawn("{ use: bubble, miss: [] }").Require<FloatingText>();
        // Bomb has to come first: the bubble is spawned with an empty list for Miss, so the second
        // pass should still show the bomb's sprite.
        foreach (var type in (FloatingTextType[])[FloatingTextType.Bomb, FloatingTextType.Miss])
        {
            bubble.type = type;
            bubble.Object.SetActive(true);
            _game.Frames();
            Assert.Same(Playtest.Content.Load<Sprite>("bubble_bomb"), bubble.Object.Require<SpriteRenderer>().Sprite);
            bubble.Object.SetActive(false);
        }
    }
}
