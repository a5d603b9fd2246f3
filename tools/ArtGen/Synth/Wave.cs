namespace ArtGen.Synth;

public enum Wave { Sine, Triangle, Saw, Square }

public static class Waves
{
    /// <summary>The value of a wave at a phase given in cycles.</summary>
    public static float At(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),
            Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
            Wave.Saw => 2 * p - 1,
            _ => p < 0.5f ? 1 : -1,
        };
    }
}
