using System.Reflection;

namespace Quorvane.Content.Flow;

/// <summary>
/// The game's own privacy policy and terms, bundled in this assembly (Flow/Legal). Paragraphs are
/// separated by blank lines; a paragraph starting with "## " is a heading.
/// </summary>
public static class LegalTexts
{
    public static string PrivacyPolicy => Read("privacy-policy");

    public static string Terms => Read("terms");

    private static string Read(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Quorvane.Content.Legal.{name}.txt")
            ?? throw new InvalidOperationException($"The bundled text '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }
}
