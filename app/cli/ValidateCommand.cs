/*
 * Opens the content and validates all of it without creating a window or an engine, so it can run
 * where there is no display. The exit code is 0 when validation passes and 1 when either exception
 * is caught.
 */
namespace Plonkit.App.Cli;

/// <summary>`plonkit validate`: every scene and template loads, every looked-up path exists.</summary>
public static class ValidateCommand
{
    public static int Validate(string? contentFolder, TextWriter output, TextWriter error)
    {
        try
        {
            var library = GameContent.Open(contentFolder);
            library.ValidateAll();
            output.WriteLine($"content is valid: {library.SceneNames.Count} scenes, {library.TemplateNames.Count} templates");
            return 0;
        }
        catch (ContentException ex)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
        catch (DirectoryNotFoundException ex)
        {
            error.WriteLine(ex.Message);
            return 1;
        }
    }
}
