/*
 * Forwards to the random source of whichever host is current, so every draw advances that host's
 * seeded sequence.
 */
namespace Engine;

/// <summary>The current host's random numbers.</summary>
public static class Random
{
    public static int Range(int min, int maxExclusive) => EngineHost.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float max) => EngineHost.Current.Random.Range(min, max);
    public static float Value => EngineHost.Current.Random.Value;
}
