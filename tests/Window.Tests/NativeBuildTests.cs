using StandIn;

namespace Window.Tests;

/// <summary>
/// The Release app is native code compiled ahead of time, where code reached only by reflection can be missing
/// although every other test passes. The native window runs of the bench (bench/Window, compiled as the app is)
/// sign in and open every game of the build against a stand-in served from here.
/// </summary>
public class NativeBuildTests
{
    [Fact]
    public async Task Every_game_opens_without_an_error_in_the_native_build()
    {
        var root = RepositoryRoot();
        var build = ChildProcess.Run("dotnet", ["build", Path.Combine(root, "bench", "Window", "BenchWindow.csproj"), "-c", "Release", "-v", "q", "-clp:ErrorsOnly", "--nologo"],
            root, TimeSpan.FromMinutes(10));
        Assert.True(build.ExitCode == 0, "the native build failed: " + build.Output);

        await using var server = await StandInServer.StartAsync(new StandInOptions { Port = 0, PasswordIterations = 1000 });
        var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
        var data = Directory.CreateTempSubdirectory("zelgame-native-").FullName;
        var games = ChildProcess.Run(Path.Combine(root, "bench", "Window", "bin", "Release", "net10.0", "BenchWindow"),
            ["window-games", server.BaseUrl, account.Username, account.Password, data], data, TimeSpan.FromMinutes(5));
        Assert.True(games.ExitCode == 0, games.Output);
        Assert.Equal(ZelGameShared.Games.InBuild.Count, games.Output.Split('\n').Count(l => l.StartsWith("opened ", StringComparison.Ordinal)));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ZelGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
