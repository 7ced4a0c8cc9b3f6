/*
 * Covers DesktopOptions.Parse: the values it accepts, the defaults for an empty command line, and
 * the StartupException it throws for a bad one.
 */
using Tilvane.Desktop;
using Tilvane.Desktop.Options;

namespace Tilvane.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // Mixes both spellings on purpose: the value as the next argument, and the value after an
        // equals sign.
        var options = DesktopOptions.Parse(
            ["--home", "/tmp/t", "--server=http://127.0.0.1:5000/", "--link", "tilvane://daily/3", "--renderer=cpu"]);

        Assert.Equal("/tmp/t", options.Home);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), options.Server);
        Assert.Equal(new Uri("tilvane://daily/3"), options.Link);
        Assert.Equal(RendererChoice.Cpu, options.Renderer);
    }

    [Fact]
    public void Nothing_given_means_the_default_home_and_the_automatic_renderer()
    {
        var options = DesktopOptions.Parse([]);

        Assert.Null(options.Home);
        Assert.Null(options.Server);
        Assert.Equal(RendererChoice.Auto, options.Renderer);
    }

    /// <summary>
    /// Each row gives the expected message first and the command line after it. An option name is
    /// not taken as a value, so "--home --renderer cpu" lacks one, while "--home=" has an empty
    /// value and gets a different message.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--home needs a value", "--home")]
    [InlineData("--home needs a value", "--home", "--renderer", "cpu")]
    [InlineData("--home needs a folder", "--home=")]
    [InlineData("--renderer must be auto, gpu or cpu, not 'vulkan'", "--renderer", "vulkan")]
    [InlineData("--server needs an http or https address, not 'ftp://host/'", "--server", "ftp://host/")]
    [InlineData("--server needs an http or https address, not 'localhost'", "--server", "localhost")]
    [InlineData("--link needs a full address, not 'daily/3'", "--link", "daily/3")]
    public void A_bad_command_line_is_a_usage_error_that_says_what_is_wrong(string expected, params string[] args)
    {
        var error = Assert.Throws<StartupException>(() => DesktopOptions.Parse(args));

        // Only the start is compared, so the message may go on, but it must stay on one line.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal(StartupException.UsageFailure, error.ExitCode);
        Assert.DoesNotContain('\n', error.Message);
    }
}
