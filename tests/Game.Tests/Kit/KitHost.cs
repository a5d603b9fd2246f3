using Engine;

namespace Game.Tests.Kit;

/// <summary>A headless host with settings and resources over a temporary folder, and a few made-up clips.</summary>
internal sealed class KitHost : IDisposable
{
    public KitHost(int width = 1920, int height = 1080)
    {
        Folder = Directory.CreateTempSubdirectory("zelgame-kit-").FullName;
        Host = new HeadlessHost(width, height);
        PlatformServices.Install(Host, Path.Combine(Folder, "data"), Path.Combine(Folder, "Resources"));
        Directory.CreateDirectory(Path.Combine(Folder, "Resources", "Sfx"));
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    /// <summary>Writes a mono clip of a quiet tone under Resources/&lt;path&gt;.wav.</summary>
    public void AddClip(string path, float seconds)
    {
        var samples = new float[Math.Max(1, (int)(seconds * 44100))];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        var file = Path.Combine(Folder, "Resources", path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        WavFile.Write(stream, samples, 1, 44100, WavEncoding.Pcm16);
    }

    public void Dispose()
    {
        AudioModule.Shutdown(Host);
        Directory.Delete(Folder, recursive: true);
    }
}
