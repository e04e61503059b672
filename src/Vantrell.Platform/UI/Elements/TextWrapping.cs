namespace Vantrell.Platform.UI.Elements;

/// <summary>Breaks a text into lines: at every line break, and, when a width is given, greedily at
/// spaces so each line fits. A single word wider than the width stays whole on its own line.</summary>
public static class TextWrapping
{
    /// <param name="measure">Width of a piece of text in the same units as <paramref name="maxWidth"/>.</param>
    /// <param name="maxWidth">Null for no wrapping (line breaks only).</param>
    public static List<string> Lines(string text, Func<string, float> measure, float? maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            if (maxWidth is not { } limit || measure(paragraph) <= limit)
            {
                lines.Add(paragraph);
                continue;
            }

            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > limit)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }

        return lines;
    }
}
