/*
 * Checks ParticlePool by itself, without a host: a fixed number of slots that Emit fills and Step
 * ages and moves. Emit returns the slot it took, or -1 when all are in use, and a slot is free
 * again once its particle goes off. The tests drive Step with chosen frame times and read the
 * slots directly.
 */
using System.Numerics;
using Engine;
using GameFx;

namespace Game.Tests.Kit;

public class ParticlePoolTests
{
    private static int Emit(ParticlePool pool, float life = 1f, Vector2? vel = null) =>
        pool.Emit(Vector2.Zero, vel ?? Vector2.Zero, life, 10, 20, Color.White, Color.Clear, 0, 0);

    [Fact]
    public void A_full_pool_drops_new_particles_and_reuses_a_freed_slot()
    {
        var pool = new ParticlePool(3);
        Assert.Equal(0, Emit(pool, 0.1f));
        Assert.Equal(1, Emit(pool));
        Assert.Equal(2, Emit(pool));
        Assert.Equal(-1, Emit(pool));
        // The two steps add up to exactly the life of 0.1 s, and reaching it is enough to switch
        // the particle off.
        pool.Step(0.05f);
        pool.Step(0.05f);
        Assert.False(pool.Slots[0].on);
        Assert.Equal(0, Emit(pool));
    }

    [Fact]
    public void Drag_without_gravity_keeps_99_6_percent_per_20_ms()
    {
        var pool = new ParticlePool(1) { Gravity = Vector2.Zero };
        Emit(pool, 5f, new Vector2(100, 0));
        pool.Step(0.02f);
        // Drag takes 0.2 of the speed per second: 100 * (1 - 0.2 * 0.02) = 99.6. The position then
        // moves by this new speed, not the old one.
        Assert.Equal(99.6f, pool.Slots[0].vel.X, 3);
        Assert.Equal(99.6f * 0.02f, pool.Slots[0].pos.X, 4);
    }

    /// <summary>
    /// At 0.05 s a frame, 0.31 s takes 6.2 frames, so the seventh ends it. Frames of 0.1 and 1 s
    /// are cut to 0.05 and give the same count; at 0.02 s it takes 15.5, so 16.
    /// </summary>
    public static TheoryData<float[], int> SlowFrames => new()
    {
        // frame deltas, frames a 0.31 s particle lives through (it goes off in the frame its age passes its life)
        { [0.05f], 7 },
        { [0.1f], 7 },
        { [1f], 7 },
        { [0.02f], 16 },
    };

    [Theory]
    [MemberData(nameof(SlowFrames))]
    public void Each_frame_counts_at_most_fifty_milliseconds(float[] deltas, int frames)
    {
        var pool = new ParticlePool(1);
        Emit(pool, 0.31f, new Vector2(0, 100));
        int lived = 0;
        // The limit of 100 stops the loop if the particle never goes off.
        while (pool.Slots[0].on && lived < 100)
        {
            pool.Step(deltas[lived % deltas.Length]);
            lived++;
        }
        Assert.Equal(frames, lived);
    }

    [Fact]
    public void Gravity_then_drag_then_the_new_velocity_moves_the_particle()
    {
        var pool = new ParticlePool(1);
        pool.Emit(new Vector2(5, 5), new Vector2(0, 0), 1f, 10, 30, Color.White, Color.Black, 90, 10);
        pool.Step(0.05f);
        var p = pool.Slots[0];
        // Gravity adds -45 in 0.05 s, then drag leaves 99 percent: -44.55. The position follows as
        // 5 - 44.55 * 0.05 = 2.7725; drag before gravity would give -45.
        Assert.Equal(-45f * (1f - 0.01f), p.vel.Y, 3);
        Assert.Equal(5f + p.vel.Y * 0.05f, p.pos.Y, 3);
        Assert.Equal(14.5f, p.rot, 3);
        Assert.Equal(11f, p.Size, 3);
        Assert.Equal(0.95f, p.Colour.R, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_particle_without_life_goes_off_at_the_next_frame(float life)
    {
        var pool = new ParticlePool(1);
        Emit(pool, life);
        Assert.True(pool.Slots[0].on);
        // With no life to divide by, the particle counts as fully aged and has its end size, 20,
        // from the start.
        Assert.Equal(10f + 10f, pool.Slots[0].Size);
        pool.Step(0.016f);
        Assert.False(pool.Slots[0].on);
    }

    [Fact]
    public void Clear_switches_everything_off_and_the_next_emission_takes_slot_0()
    {
        var pool = new ParticlePool(4);
        for (int i = 0; i < 4; i++) Emit(pool);
        pool.Clear();
        Assert.All(pool.Slots, p => Assert.False(p.on));
        Assert.Equal(0, Emit(pool));
    }
}
