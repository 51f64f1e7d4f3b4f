/*
 * Runs the headless command and the content validator in-process on fixture folders, catching
 * their output in string writers to check the exit code and the text.
 */
using System.Text.Json;
using Plonkit.App.Cli;

namespace Plonkit.Tests.App;

public class CommandTests
{
    /// <summary>
    /// Fixtures are read from beside the test binaries, so the build has to copy them there.
    /// </summary>
    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "cli", name);

    [Fact]
    public void RunPrintsOneJsonLineOfTheSceneAtTheEnd()
    {
        var output = new StringWriter();
        int code = HeadlessHost.RunCommand(new HostOptions { content = Fixture("good"), scene = "Drop", frames = 60 }, output, TextWriter.Null);
        Assert.Equal(0, code);
        // Parsing fails on anything after the first JSON value, so this also proves that nothing
        // else was printed.
        using var doc = JsonDocument.Parse(output.ToString().Trim());
        Assert.Equal("Drop", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(60, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("broken", "Bad", "scenes/Bad.json: $.objects[0].components[0].timeValue: expected a number")]
    [InlineData("good", "Nowhere", "no scene named \"Nowhere\"")]
    public void RunAndValidateStopOnBadContentWithTheMessageAndExitCodeOne(string folder, string scene, string message)
    {
        var error = new StringWriter();
        int code = HeadlessHost.RunCommand(new HostOptions { content = Fixture(folder), scene = scene, frames = 5 }, TextWriter.Null, error);
        Assert.Equal(1, code);
        Assert.Contains(message, error.ToString());
        Assert.DoesNotContain("   at ", error.ToString()); // no stack trace for the user
        // The good folder fails only for the scene asked for, which Validate is not told, so only
        // the broken one is put to it.
        if (folder == "broken")
        {
            var validateError = new StringWriter();
            Assert.Equal(1, ValidateCommand.Validate(Fixture(folder), TextWriter.Null, validateError));
            Assert.Contains(message, validateError.ToString());
        }
    }
}
