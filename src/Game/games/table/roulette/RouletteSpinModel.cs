/*
 * Solves a whole spin up front in Solve and then answers Evaluate for any time without stepping.
 * Solve draws the random parameters, lets SearchDrop choose when and how fast the ball leaves the
 * track so that it meets a diamond, and works backwards from the target pocket to the launch.
 * Evaluate combines RotorAngle with the orbit formula, or with Psi and DropRadius during the drop.
 * The ball turns towards smaller angles while the rotor turns towards larger ones, and the drop is
 * computed relative to the rotor, so the end pocket holds whatever the rotor does.
 */
namespace ZelRoulette;

/// <summary>
/// One deterministic motion of the rotor and the ball that always ends in the server's pocket: launch,
/// orbit, drop onto a deflector diamond with seven bounces and a rattle, then at rest in the target
/// pocket. A pure calculation: the same input gives the same motion on every client, and a pose for
/// any moment is closed-form arithmetic on the stored parameters.
/// Angles are degrees counterclockwise, times seconds from the launch, radii in wheel-art pixels.
/// </summary>
public sealed class RouletteSpinModel
{
    public const int PocketCount = 38;
    /// <summary>
    /// 360 / 38 degrees.
    /// </summary>
    public const double PocketStep = 9.473684210526315;
    public const double PocketZeroArtAngle = 184.83;
    public const double PocketRadius = 124.5;
    public const double TrackRadius = 216;
    public const double DeflectorRadius = 203;

    public static readonly int[] WheelOrder =
        [0, 28, 9, 26, 30, 11, 7, 20, 32, 17, 5, 22, 34, 15, 3, 24, 36, 13, 1, 37, 27, 10, 25, 29, 12, 8, 19, 31, 18, 6, 21, 33, 16, 4, 23, 35, 14, 2];

    public static readonly double[] DiamondAngles = [22.5, 67.5, 112.5, 157.5, 202.5, 247.5, 292.5, 337.5];

    /// <summary>
    /// Pw shapes the slowing on the track and P the slowing relative to the rotor in the drop; SHit
    /// is the fraction of the drop at which the ball meets the diamond.
    /// </summary>
    private const double Pw = 1.8;
    private const double P = 2.7;
    private const double SHit = 0.14;

    /// <summary>
    /// Starts and lengths are fractions of the drop. The first start equals SHit, no hop overlaps
    /// the next, and the last ends at 0.92, so the ball is down before it settles.
    /// </summary>
    private static readonly double[] HopS = [0.14, 0.29, 0.44, 0.58, 0.7, 0.8, 0.88];
    private static readonly double[] HopDur = [0.06, 0.072, 0.064, 0.058, 0.052, 0.046, 0.04];
    private static readonly double[] HopH0 = [1, 0.62, 0.46, 0.34, 0.22, 0.14, 0.08];
    private static readonly double[] HopRad0 = [9, 4, 2.5, 1.6, 1, 0.6, 0.3];
    /// <summary>
    /// Knots of the radius curve, drop fraction against radius. The ends must match the
    /// neighbouring phases: 214 is the track radius after its drift of 2, and 124.5 is
    /// PocketRadius.
    /// </summary>
    private static readonly double[] Ks = [0, 0.14, 0.4, 0.57];
    private static readonly double[] Kr = [214, 203, 146, 124.5];

    public enum Phase { Launch = 0, Orbit = 1, Drop = 2, Settled = 3 }

    /// <summary>
    /// PreviousBallRotorAngle is the ball's angle minus the rotor's, the same measure as
    /// TargetBallRotorAngle, and counts only when HasPrevious is true.
    /// </summary>
    public readonly record struct Input(double SpinSeconds, int TargetPocket, int Seed, double RotorStart, bool HasPrevious, double PreviousBallRotorAngle);

    public readonly record struct Pose(double RotorAngle, double BallAngle, double BallRadius, double Height, double BallSpeed, Phase Phase);

    public readonly record struct Hit(double Time, double Strength);

    /// <summary>The generator every random part of a motion comes from: xorshift32 on a mixed seed.</summary>
    public struct Rng
    {
        private uint _s;

        public Rng(int seed)
        {
            uint s = unchecked((uint)seed * 747796405u + 2891336453u);
            s ^= 0x9E3779B9u;
            // Xorshift never leaves a zero state, so zero is replaced by 1.
            _s = s == 0 ? 1u : s;
            Advance();
            Advance();
        }

        public double Next()
        {
            Advance();
            // The low 24 bits over 2^24 give a value from 0 up to but not including 1.
            return (_s & 0xFFFFFF) / 16777216.0;
        }

        public double Range(double a, double b) => a + (b - a) * Next();

        private void Advance()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
        }
    }

    private double _wPeak, _wIdle, _ta, _tau, _wD, _w0, _theta, _delta0, _td, _tDrop, _psiT, _phiD;
    private double _rattleAmp, _rattleFreq, _rattlePhase;
    private readonly double[] _hopH = new double[7];
    private readonly double[] _hopRad = new double[7];
    private readonly double[] _km = new double[4];

    private RouletteSpinModel() { }

    public double T { get; private set; }
    public int TargetPocket { get; private set; }
    public int TargetIndex { get; private set; }
    public double RotorStart { get; private set; }
    public double LaunchEnd { get; private set; }
    public double DropStart => _td;
    public double SettleTime => _td + _tDrop;
    public double DeflectorHitTime => _td + SHit * _tDrop;
    public double DeflectorMisalignment { get; private set; }
    public double LaunchSpeed => _w0;
    public double DropSpeed => _wD;
    public double TargetBallRotorAngle => _psiT;
    public Hit[] Hits { get; private set; } = [];

    public static RouletteSpinModel Solve(Input input)
    {
        var m = new RouletteSpinModel();
        // Spins under one second are solved as one second, which keeps the divisions by phase
        // lengths valid.
        double t = Math.Max(1, input.SpinSeconds);
        m.T = t;
        m.TargetPocket = input.TargetPocket;
        m.RotorStart = input.RotorStart;
        m.TargetIndex = OrderIndex(input.TargetPocket);
        // The order of the draws is part of the result: adding, removing or moving one changes the
        // later values for the same seed.
        var rng = new Rng(input.Seed);

        m._wIdle = 10.6;
        m._wPeak = rng.Range(224, 264);
        m._ta = Math.Min(0.9, 0.15 * t);
        m._tau = 0.45 * t;
        double wD0 = rng.Range(363, 440);
        double w0raw = rng.Range(1430, 1595);
        m.LaunchEnd = 0.06 * t;
        m._tDrop = 0.34 * t;
        // The ball's resting angle relative to the rotor: index 0 gives 184.83, index 1 gives
        // 175.36.
        m._psiT = PocketZeroArtAngle - PocketStep * m.TargetIndex;
        m._rattleAmp = rng.Range(0.95, 1.35) * PocketStep;
        m._rattleFreq = rng.Range(2.1, 2.7);
        m._rattlePhase = rng.Range(0, 0.6);

        m.SearchDrop(wD0, t);
        double wD = m._wD, td = m._td;
        // Makes the speed continuous at the drop: Psi falls at _delta0 × P / _tDrop at first,
        // which is the rotor's speed plus the ball's opposite speed.
        m._delta0 = (m.RotorSpeed(td) + wD) * m._tDrop / P;
        m._phiD = m._delta0 + m._psiT + m.RotorAngle(td);
        // Degrees the ball travels on the track, the integral of its falling speed from w0raw to
        // wD.
        double theta = wD * td + (w0raw - wD) * td / (Pw + 1);
        if (input.HasPrevious)
        {
            // The start must match where the ball lay in the rotor, so the travel is fixed modulo
            // 360; the whole number of turns nearest to the drawn travel is then added.
            double a = (input.PreviousBallRotorAngle + m.RotorAngle(0) - m._phiD) % 360;
            if (a < 0) a += 360;
            double k = Math.Round((theta - a) / 360, MidpointRounding.ToEven);
            theta = a + 360 * k;
        }
        m._theta = theta;
        // The launch speed is solved again from the adjusted travel; otherwise the ball would miss
        // _phiD at the drop.
        m._w0 = wD + (theta - wD * td) * (Pw + 1) / td;

        for (int k = 0; k < 7; k++)
        {
            m._hopH[k] = HopH0[k] * rng.Range(0.92, 1.08);
            m._hopRad[k] = HopRad0[k];
            // The first hop keeps its outward push; each later one is turned inwards about half
            // the time.
            if (k > 0 && rng.Next() < 0.5) m._hopRad[k] = -m._hopRad[k];
        }
        m.Slopes();

        var hits = new Hit[8];
        hits[0] = new Hit(td + SHit * m._tDrop, 1);
        // Each further hit falls where a hop lands. A hop of height 0.62 sounds at 0.75 × 0.62 +
        // 0.25 = 0.715.
        for (int k = 0; k < 7; k++) hits[k + 1] = new Hit(td + (HopS[k] + HopDur[k]) * m._tDrop, Math.Min(1, 0.75 * m._hopH[k] + 0.25));
        m.Hits = hits;
        return m;
    }

    /// <summary>
    /// Tries 25 speeds within ±48 of the drawn one and 61 drop times from 0.53 to 0.60 of the spin.
    /// With 0.34 for the drop, the ball rests by 0.94 of the spin at the latest.
    /// </summary>
    private void SearchDrop(double wD0, double t)
    {
        double bestCost = double.PositiveInfinity, bestW = wD0, bestTd = 0.53 * t, bestMis = 180;
        bool first = true;
        for (int i = 0; i <= 24; i++)
        {
            // The trial speed goes into the field because Misalignment reads it there; the best
            // one is put back after the loops.
            _wD = wD0 + (i - 12) * 4;
            for (int j = -30; j <= 30; j++)
            {
                int n = j + 30;
                double td = (0.53 + n * 0.07 / 60) * t;
                double mis = Misalignment(td);
                // The penalties for leaving the middle reach only 0.12 each, so they decide
                // between nearly equal alignments.
                double cost = mis + 0.004 * Math.Abs(j) + 0.01 * Math.Abs(i - 12);
                if (first || cost < bestCost)
                {
                    first = false;
                    bestCost = cost;
                    bestW = _wD;
                    bestTd = td;
                    bestMis = mis;
                }
            }
        }
        _wD = bestW;
        _td = bestTd;
        DeflectorMisalignment = bestMis;
    }

    private double Misalignment(double td)
    {
        double delta = (RotorSpeed(td) + _wD) * _tDrop / P;
        // Psi at the hit without its rattle term, which is still zero before s = 0.3.
        double ball = _psiT + delta * Math.Pow(1 - SHit, P);
        double rotor = RotorAngle(td + SHit * _tDrop);
        double best = 180;
        foreach (var d in DiamondAngles) best = Math.Min(best, Math.Abs(Wrap180(ball + rotor - d)));
        return best;
    }

    /// <summary>
    /// The exact integral of RotorSpeed, so the two must change together. Both branches give 0.5 ×
    /// _ta × dw at t = _ta, which keeps the angle continuous.
    /// </summary>
    public double RotorAngle(double t)
    {
        double dw = _wPeak - _wIdle;
        if (t < 0) return RotorStart + _wIdle * t;
        if (t <= _ta)
        {
            double x = t / _ta;
            return RotorStart + _wIdle * t + _ta * (x * x * x - 0.5 * x * x * x * x) * dw;
        }
        return RotorStart + _wIdle * t + (0.5 * _ta + _tau * (1 - Math.Exp(-(t - _ta) / _tau))) * dw;
    }

    public double RotorSpeed(double t)
    {
        double f = t <= _ta ? 1 : Math.Exp(-(t - _ta) / _tau);
        return _wIdle + f * Smooth(t / _ta) * (_wPeak - _wIdle);
    }

    public Pose Evaluate(double t)
    {
        double rotor = RotorAngle(t);
        // Clamped after the rotor angle is read: before the launch the rotor idles on while the
        // ball keeps its starting pose.
        if (t < 0) t = 0;
        if (t >= SettleTime) return new Pose(rotor, rotor + _psiT, PocketRadius, 0, RotorSpeed(t), Phase.Settled);
        if (t < _td)
        {
            double c = Math.Clamp(t / _td, 0, 1);
            // Degrees still to travel before the drop; it reaches 0 at _td, where the ball stands
            // at _phiD.
            double remaining = _wD * (_td - t) + _td * (_w0 - _wD) / (Pw + 1) * Math.Pow(1 - c, Pw + 1);
            double speed = _wD + (_w0 - _wD) * Math.Pow(1 - t / _td, Pw);
            double radius = TrackRadius - 2 * t / _td;
            if (t < LaunchEnd)
            {
                radius = PocketRadius + (radius - PocketRadius) * Smooth(t / LaunchEnd);
                return new Pose(rotor, _phiD + remaining, radius, 0.55 * Math.Sin(Math.PI * t / LaunchEnd), speed, Phase.Launch);
            }
            return new Pose(rotor, _phiD + remaining, radius, 0, speed, Phase.Orbit);
        }
        double s = (t - _td) / _tDrop;
        var (r, h) = DropRadius(s);
        double step = 0.001 / _tDrop;
        // The speed is measured over one millisecond to each side. The limit at 1 matters, because
        // a negative base under a fractional power gives NaN.
        double ahead = Psi(Math.Min(1, s + step)) + RotorAngle(t + 0.001);
        double behind = Psi(Math.Max(0, s - step)) + RotorAngle(t - 0.001);
        return new Pose(rotor, rotor + Psi(s), r, h, Math.Abs(ahead - behind) / 0.002, Phase.Drop);
    }

    /// <summary>
    /// Angle relative to the rotor: a decaying approach plus a rattle that fades in from s = 0.3 to
    /// 0.52. Both vanish at s = 1, leaving exactly _psiT.
    /// </summary>
    private double Psi(double s) =>
        _delta0 * Math.Pow(1 - s, P) + _psiT
        + _rattleAmp * Smooth((s - 0.3) / 0.22) * Math.Pow(1 - s, 2.4) * Math.Sin(_rattlePhase + _rattleFreq * 2 * Math.PI * s);

    private (double Radius, double Height) DropRadius(double s)
    {
        double r;
        if (s <= Ks[0]) r = Kr[0];
        else if (s >= Ks[3]) r = Kr[3];
        else
        {
            int k = 1;
            while (k < 3 && s > Ks[k]) k++;
            double h = Ks[k] - Ks[k - 1], u = (s - Ks[k - 1]) / h;
            double u2 = u * u, u3 = u2 * u;
            // Cubic Hermite interpolation between two knots, with the slopes from Slopes.
            r = (2 * u3 - 3 * u2 + 1) * Kr[k - 1] + h * (u3 - 2 * u2 + u) * _km[k - 1] + (3 * u2 - 2 * u3) * Kr[k] + h * (u3 - u2) * _km[k];
        }
        double height = 0;
        for (int k = 0; k < 7; k++)
        {
            double c = (s - HopS[k]) / HopDur[k];
            if (c <= 0 || c >= 1) continue;
            double bump = 4 * c * (1 - c);
            r += bump * _hopRad[k];
            height = Math.Max(height, bump * _hopH[k]);
        }
        return (r, height);
    }

    /// <summary>Fritsch–Carlson slopes of the monotone radius curve.</summary>
    private void Slopes()
    {
        Span<double> d = stackalloc double[3];
        for (int i = 0; i < 3; i++) d[i] = (Kr[i + 1] - Kr[i]) / (Ks[i + 1] - Ks[i]);
        _km[0] = d[0];
        _km[3] = d[2];
        for (int i = 1; i < 3; i++) _km[i] = d[i - 1] * d[i] <= 0 ? 0 : (d[i - 1] + d[i]) / 2;
        for (int i = 0; i < 3; i++)
        {
            if (d[i] == 0)
            {
                _km[i] = 0;
                _km[i + 1] = 0;
                continue;
            }
            double a = _km[i] / d[i], b = _km[i + 1] / d[i], len = Math.Sqrt(a * a + b * b);
            // Limits steep slopes so the radius cannot overshoot a knot. The present knots stay
            // within the limit; for the first interval the length is about 2.14.
            if (len <= 3) continue;
            _km[i] *= 3 / len;
            _km[i + 1] *= 3 / len;
        }
    }

    public static int OrderIndex(int pocket)
    {
        int i = Array.IndexOf(WheelOrder, pocket);
        // A number that is not on the wheel gets index 0, the place of pocket 0.
        return i < 0 ? 0 : i;
    }

    public static double PocketWorldAngle(int index, double rotorAngle) => PocketZeroArtAngle - PocketStep * index + rotorAngle;

    /// <summary>
    /// The inverse of PocketWorldAngle; the result is an index into WheelOrder, not a pocket
    /// number. Ball 175.36 with rotor 0 gives 1, which is pocket 28.
    /// </summary>
    public static int PocketUnder(double ballAngle, double rotorAngle)
    {
        int k = (int)Math.Round((rotorAngle + PocketZeroArtAngle - ballAngle) / PocketStep, MidpointRounding.ToEven);
        k %= PocketCount;
        return k < 0 ? k + PocketCount : k;
    }

    /// <summary>
    /// The result lies above −180 and up to 180: 270 gives −90, and −180 gives 180.
    /// </summary>
    public static double Wrap180(double a)
    {
        a %= 360;
        if (a < 0) a += 360;
        if (a > 180) a -= 360;
        return a;
    }

    public static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
