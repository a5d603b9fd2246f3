using System.Diagnostics;

namespace StandIn.Tests;

/// <summary>
/// The stand-in as its own process on a free port, so that its memory can be read apart from the tests'.
/// Its collector is held to <see cref="HeapLimitBytes"/>: a server that reads what it should not fails
/// inside that instead of taking the machine's memory.
/// </summary>
public sealed class StandInProcess : IAsyncDisposable
{
    public const long HeapLimitBytes = 1L << 30;

    private readonly Process _process;

    private StandInProcess(Process process, Uri url)
    {
        _process = process;
        Url = url;
    }

    public Uri Url { get; }

    /// <summary>The most memory the process has held so far (its resident peak), in bytes.</summary>
    public long PeakBytes
    {
        get
        {
            _process.Refresh();
            return _process.PeakWorkingSet64;
        }
    }

    public bool HasExited => _process.HasExited;

    public static async Task<StandInProcess> StartAsync()
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StandIn.dll"));
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add("0");
        info.Environment["DOTNET_GCHeapHardLimit"] = "0x" + HeapLimitBytes.ToString("x");
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var started = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (await process.StandardOutput.ReadLineAsync(started.Token) is { } line)
        {
            const string banner = "Stand-in server on ";
            if (!line.StartsWith(banner, StringComparison.Ordinal)) continue;
            var url = new Uri(line[banner.Length..].Split(' ')[0]);
            // The rest of its output is not read, so it must not fill the pipe and stall the server.
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new StandInProcess(process, url);
        }
        process.Kill();
        throw new InvalidOperationException("The stand-in ended before it said where it listens.");
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited) _process.Kill();
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
