using ZelRoulette;

namespace ZelTarget;

/// <summary>The ten-number wheel game's and the chip tray's sound bank, made in the current scene on first use.</summary>
public static class TableSfx
{
    public const string HostName = "ZelTargetTableSfx";

    public static void Play(Sfx id, float volume = 1f, float pitch = 1f) => Bank().Play(id, volume, pitch);

    /// <summary>The countdown tick for <paramref name="secs"/> seconds left: louder towards the end, higher in the last second.</summary>
    public static void Tick(float secs)
    {
        var bank = Bank();
        bool recorded = bank.HasRecordedTick;
        bank.Play(Sfx.Count, TickVolume(secs, recorded), !recorded && secs <= 1f ? 1.25f : 1f);
    }

    internal static float TickVolume(float secs, bool recorded) => recorded ? 0.9f : 0.35f + 0.05f * (6f - MathF.Min(secs, 5f));

    private static RouletteSfx Bank()
    {
        var holder = EngineHost.Current.Services.GetOrAdd<Holder>();
        if (!holder.Bank) holder.Bank = RouletteSfx.Create(new GameObject(HostName), null);
        return holder.Bank!;
    }

    private sealed class Holder
    {
        public RouletteSfx? Bank;
    }
}
