namespace Engine;

/// <summary>The source of real time of a host, in seconds from an arbitrary origin.</summary>
public interface IClock
{
    double Seconds { get; }
}
