/*
 * Records component lifecycle calls as an ordered list that tests can compare. A Probe's overrides
 * go through Journal.Write, which looks up the current host and appends to the list held in that
 * host's services, so entries of different hosts stay apart.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>What the probes of one host saw, in order.</summary>
public sealed class Journal : List<string>
{
    /// <summary>
    /// Makes the list on first use and returns the same one afterwards, so a test may fetch it
    /// before any probe exists and watch it fill.
    /// </summary>
    public static Journal Of(EngineHost host)
    {
        var journal = host.Services.Get<Journal>();
        if (journal is null)
        {
            journal = [];
            host.Services.Set(journal);
        }
        return journal;
    }

    public static void Write(string entry) => Of(EngineHost.Current).Add(entry);
}

/// <summary>Writes every lifecycle call to the host's journal as "object.step".</summary>
public class Probe : Component
{
    protected internal override void Awake() => Journal.Write(Name + ".Awake");
    protected internal override void OnEnable() => Journal.Write(Name + ".OnEnable");
    protected internal override void Start() => Journal.Write(Name + ".Start");
    protected internal override void Update() => Journal.Write(Name + ".Update");
    protected internal override void LateUpdate() => Journal.Write(Name + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Write(Name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Write(Name + ".OnDestroy");
}

public sealed class SecondProbe : Probe;
