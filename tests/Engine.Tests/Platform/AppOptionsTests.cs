/*
 * Checks how command line options and environment variables become an AppOptions, and how the data
 * folder is chosen. The environment is passed in as a lookup function, built by Env, so the real
 * variables of the machine play no part in the outcome. Parsing either succeeds with options or
 * fails with a message and null options. An option on the command line takes precedence over the
 * variable for the same setting.
 */
namespace Engine.Tests.Platform;

public sealed class AppOptionsTests
{
    /// <summary>
    /// Gives null for a name that is not listed, since the default of the tuple has a null Value,
    /// just as an unset variable would. If a name is listed twice, the first entry counts.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    private static readonly Func<string, string?> Home = Env(("HOME", "/home/m"));

    /// <summary>
    /// The first usable source wins. An empty variable counts as unset, so "" falls through to
    /// /xdg, and a relative config home is passed over in favour of .config under HOME. The game's
    /// own folder name is added to a config home, but not to a folder given outright.
    /// </summary>
    [Theory]
    [InlineData("/opt/d", "/env/d", "/xdg", "/opt/d")]
    [InlineData(null, "/env/d", "/xdg", "/env/d")]
    [InlineData(null, "", "/xdg", "/xdg/zelgame")]
    [InlineData(null, null, "relative/xdg", "/home/m/.config/zelgame")]
    [InlineData(null, null, null, "/home/m/.config/zelgame")]
    public void The_data_folder_is_the_option_else_the_variable_else_the_config_home(string? option, string? data, string? xdg, string expected)
    {
        // A null value is handed on as it is and looks like a variable that is not set.
        var env = Env(("ZELGAME_DATA", data!), ("XDG_CONFIG_HOME", xdg!), ("HOME", "/home/m"));
        Assert.Equal(expected, DataFolder.Resolve(option, env));
    }

    [Fact]
    public void A_relative_data_folder_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.GetFullPath("my-data"), DataFolder.Resolve("my-data", Home));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The address carries a closing slash that the parsed Server no longer has, so paths can
        // be appended to one known form.
        string[] args = ["--server", "https://games.example.net/", "--screen", "1280x720", "--safe-area", "40,0,1200,700",
            "--dpi", "440.5", "--data-dir", "/tmp/zg", "--screenshot", "shot.png", "--frames", "30"];

        Assert.True(AppOptions.TryParse(args, Home, out var options, out var error), error);

        Assert.Equal("https://games.example.net", options.Server);
        Assert.Equal((1280, 720), options.Screen);
        Assert.Equal(new Rect(40, 0, 1200, 700), options.SafeArea);
        Assert.Equal(440.5f, options.Dpi);
        Assert.Equal("/tmp/zg", options.DataDir);
        Assert.Equal("shot.png", options.Screenshot);
        Assert.Equal(30, options.Frames);
    }

    [Fact]
    public void Without_options_everything_is_left_to_the_window_and_the_built_in_server()
    {
        Assert.True(AppOptions.TryParse([], Home, out var options, out _));
        // Needs AppOptions to compare by value: besides the data folder, each setting must equal
        // that of a fresh instance, so an unset one stays recognisable as not given.
        Assert.Equal(new AppOptions { DataDir = "/home/m/.config/zelgame" }, options);
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "http://127.0.0.1:9000", "http://127.0.0.1:9000")]
    [InlineData("http://localhost:8787", "https://env.example.net", "http://localhost:8787")]
    [InlineData("http://[::1]:8787", null, "http://[::1]:8787")]
    public void The_server_option_comes_before_the_variable(string? option, string? variable, string? expected)
    {
        string[] args = option == null ? [] : ["--server", option];
        Assert.True(AppOptions.TryParse(args, Env(("ZELGAME_SERVER", variable!), ("HOME", "/h")), out var options, out var error), error);
        Assert.Equal(expected, options.Server);
    }

    /// <summary>Malformed command lines and the start of their message; the play script is held to the same texts.</summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "--screen 1280", "--screen must be WIDTHxHEIGHT in pixels, for example 1280x720 (got \"1280\")" },
        { "--screen banana", "--screen must be WIDTHxHEIGHT" },
        { "--screen 0x720", "--screen must be WIDTHxHEIGHT" },
        { "--screen -5x3", "--screen must be WIDTHxHEIGHT" },
        { "--safe-area 0,0,100", "--safe-area must be X,Y,W,H" },
        { "--safe-area 0,0,0,10", "--safe-area must be X,Y,W,H" },
        { "--screen 800x600 --safe-area 0,10,800,600", "--safe-area 0,10,800,600 does not fit in the screen 800x600" },
        { "--dpi abc", "--dpi must be a positive number" },
        { "--dpi 0", "--dpi must be a positive number" },
        { "--dpi NaN", "--dpi must be a positive number" },
        { "--dpi 1e400", "--dpi must be a positive number" },
        { "--frames 2.5", "--frames must be a positive whole number" },
        { "--frames 0", "--frames must be a positive whole number" },
        { "--screenshot a.png", "--screenshot FILE needs --frames N" },
        { "--server ftp://example.net", "--server: must be an address" },
        { "--server games.example.net", "--server: must be an address" },
        { "--server http://games.example.net", "--server: must use https" },
        { "--bogus", "unknown option \"--bogus\"; options: --server URL" },
        { "extra", "unknown option \"extra\"" },
        { "--dpi", "--dpi needs a value" },
        { "--dpi --frames 3", "--dpi needs a value" },
        { "--dpi 1 --dpi 2", "--dpi is given twice" },
        { "--verbose --verbose", "--verbose is given twice" },
    };

    /// <summary>
    /// Some rows fail on less obvious grounds: a safe area at y 10 and 600 high ends at 610, past a
    /// screen of 600; 1e400 is too large for a floating point number. A word starting with two
    /// dashes is not taken as a value, so "--dpi --frames 3" lacks one, whereas -5x3 is taken and
    /// fails on its form.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_option_gives_a_message_and_no_options(string commandLine, string expected)
    {
        // Splitting at single spaces means that no value in the table can contain one.
        Assert.False(AppOptions.TryParse(commandLine.Split(' '), Home, out var options, out var error));
        Assert.Null(options);
        // Compares the beginning only, so a row may leave out the rest of a message, such as the
        // rejected value or the full list of options.
        Assert.StartsWith(expected, error);
    }

    /// <summary>
    /// The flag takes no value, so the --dpi after it is read as the next option. For the variable,
    /// "1" switches it on, while "0" and a missing variable leave it off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--verbose", "--dpi", "96" }, null, true)]
    [InlineData(new[] { "--dpi", "96" }, "1", true)]
    [InlineData(new[] { "--dpi", "96" }, "0", false)]
    [InlineData(new string[0], null, false)]
    public void Verbose_is_a_flag_or_a_variable(string[] args, string? variable, bool expected)
    {
        Assert.True(AppOptions.TryParse(args, Env(("ZELGAME_VERBOSE", variable!), ("HOME", "/h")), out var options, out var error), error);
        Assert.Equal(expected, options.Verbose);
    }

    [Fact]
    public void A_malformed_server_variable_is_named_in_the_message()
    {
        // The arguments are empty, so the variable alone makes parsing fail. It is held to the
        // same https rule as --server, but the message begins with the variable's name and so
        // points to where the bad address was set.
        Assert.False(AppOptions.TryParse([], Env(("ZELGAME_SERVER", "http://games.example.net"), ("HOME", "/h")), out _, out var error));
        Assert.StartsWith("ZELGAME_SERVER: must use https", error);
    }
}
