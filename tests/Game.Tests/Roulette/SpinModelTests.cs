/*
 * Checks the ball's motion as pure calculation, with no scene or wheel. Solve fixes a whole spin
 * from its input, and Evaluate then gives the pose at any chosen time, so the tests can look just
 * before and after the drop or long after the ball has settled. Rotor and ball angles are read
 * together, because the pocket under the ball depends on both.
 */
using ZelRoulette;
using M = ZelRoulette.RouletteSpinModel;

namespace Game.Tests.RouletteTests;

public sealed class SpinModelTests
{
    private static M Solve(int pocket, double spin = 7, int seed = 11, bool previous = false, double prevAngle = 0) =>
        M.Solve(new M.Input(spin, pocket, seed, 30, previous, prevAngle));

    /// <summary>
    /// Each row is a pocket and a spin length. The 0.5 lies below the shortest spin, so its T is
    /// raised to 1, while the others keep their length.
    /// </summary>
    public static TheoryData<int, double> Landings => new()
    {
        { 0, 7 }, { 37, 7 }, { 17, 7 }, { 2, 0.5 }, { 28, 3 }, { 32, 12 }, { 19, 30 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_ball_comes_to_rest_in_the_target_pocket_and_stays_there(int pocket, double spin)
    {
        var m = Solve(pocket, spin, seed: pocket * 7 + 1);
        Assert.Equal(Math.Max(1, spin), m.T);
        // The pocket must hold at the moment of settling and long afterwards, so the ball has to
        // keep pace with whatever the rotor does.
        foreach (var t in new[] { m.SettleTime, m.SettleTime + 0.5, m.SettleTime + 10 })
        {
            var pose = m.Evaluate(t);
            Assert.Equal(M.Phase.Settled, pose.Phase);
            Assert.Equal(M.PocketRadius, pose.BallRadius);
            Assert.Equal(m.TargetIndex, M.PocketUnder(pose.BallAngle, pose.RotorAngle));
            Assert.Equal(pocket, M.WheelOrder[m.TargetIndex]);
        }
    }

    [Fact]
    public void One_input_gives_one_motion_and_another_seed_another()
    {
        var a = Solve(17);
        var b = Solve(17);
        Assert.Equal(a.LaunchSpeed, b.LaunchSpeed);
        Assert.Equal(a.DropStart, b.DropStart);
        Assert.Equal(a.Hits, b.Hits);
        Assert.Equal(a.Evaluate(2.5), b.Evaluate(2.5));
        Assert.NotEqual(a.LaunchSpeed, Solve(17, seed: 12).LaunchSpeed);
    }

    [Fact]
    public void A_seven_second_spin_drops_in_its_window_and_moves_on_without_a_jump()
    {
        var m = Solve(5);
        Assert.InRange(m.DropStart, 3.71, 4.2);
        // With the drop between 3.71 and 4.2 s, the ball settles between 6.09 and 6.58 s, inside
        // the seven seconds.
        Assert.Equal(m.DropStart + 2.38, m.SettleTime, 6);
        Assert.Equal(8, m.Hits.Length);
        // Two poses 0.00002 s apart straddle the drop, so any visible difference in angle would be
        // a jump.
        double td = m.DropStart, e = 1e-5;
        var before = m.Evaluate(td - e);
        var after = m.Evaluate(td + e);
        Assert.Equal(before.BallAngle, after.BallAngle, 1);
        // The drop begins at the orbit's last speed (a little later, where the 2 ms difference is whole).
        Assert.InRange(m.Evaluate(td + 0.01).BallSpeed, m.DropSpeed - 15, m.DropSpeed + 15);
        Assert.InRange(before.BallSpeed, m.DropSpeed - 1, m.DropSpeed + 1);
        Assert.Equal(M.Phase.Orbit, before.Phase);
        Assert.Equal(M.Phase.Drop, after.Phase);
        // 19 is half of 38, so 00 lies straight across the wheel from index 0.
        Assert.Equal(19, M.OrderIndex(RouletteNumbers.Double0));
    }

    [Fact]
    public void With_a_known_resting_place_the_ball_starts_where_it_lay()
    {
        var m = Solve(9, previous: true, prevAngle: 100);
        // The start is the previous angle plus the 30 that Solve passes in. Wrap180 removes whole
        // turns before the comparison.
        Assert.Equal(0, M.Wrap180(m.Evaluate(0).BallAngle - (100 + 30)), 6);
    }

    [Fact]
    public void A_seed_whose_mixed_state_is_zero_still_runs()
    {
        // s = seed × 747796405 + 2891336453, then XOR 0x9E3779B9: the seed that makes it 0.
        uint inverse = 747796405u;
        // Finds the multiplier's inverse modulo 2^32 by Newton's steps. An odd number is its own
        // inverse to 3 bits and each step doubles that: 6, 12, 24, 48, so five steps are enough.
        // The uint products must wrap for this to work.
        for (int i = 0; i < 5; i++) inverse *= 2u - 747796405u * inverse;
        // Solves the equation above for the seed. The constant difference is below zero, so it
        // needs unchecked to wrap.
        int seed = unchecked((int)((0x9E3779B9u - 2891336453u) * inverse));
        var m = Solve(3, seed: seed);
        Assert.Equal(m.TargetIndex, M.PocketUnder(m.Evaluate(m.SettleTime).BallAngle, m.Evaluate(m.SettleTime).RotorAngle));
    }
}
