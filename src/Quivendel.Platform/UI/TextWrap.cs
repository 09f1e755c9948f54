namespace Quivendel.Platform;

/// <summary>Breaks lines of text at spaces so each fits a width, given a way to measure a line.</summary>
public static class TextWrap
{
    /// <summary>
    /// Each line longer than maxWidth is broken before the word that would pass it; a single word wider
    /// than maxWidth keeps a line of its own. Line breaks already in the text stay.
    /// </summary>
    public static List<string> Wrap(IReadOnlyList<string> lines, float maxWidth, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var line in lines)
        {
            if (maxWidth <= 0f || measure(line) <= maxWidth)
            {
                result.Add(line);
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var current = "";
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    result.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            result.Add(current);
        }
        return result;
    }
}
