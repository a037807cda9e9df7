/*
 * Paints a title, a message and a closing hint down the window, with text sizes taken from its
 * width. Draw has Wrap split both texts into lines only when the width changes and keeps the
 * result in two lists. DrawLines then stacks each list and hands back the y where the next block
 * can start. Title and message are fixed at construction, so only a new width can make the lists
 * stale.
 */
using Platform.Backend.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend;

/// <summary>A title and a message wrapped to the window, drawn in place of the game.</summary>
internal sealed class ErrorScreen(FontSet fonts, string title, string message)
{
    private static readonly Color Background = new(30, 30, 36, 255);
    private static readonly Color TitleColor = new(255, 120, 100, 255);
    private static readonly Color MessageColor = new(225, 225, 230, 255);
    private static readonly Color HintColor = new(150, 150, 160, 255);

    private readonly List<string> _titleLines = [];
    private readonly List<string> _messageLines = [];
    /// <summary>
    /// No window has a width of -1, so the first Draw wraps.
    /// </summary>
    private int _wrappedWidth = -1;

    public void Draw(int width, int height)
    {
        ClearBackground(Background);
        var margin = width * 0.08f;
        // The title stops shrinking below a width of 288 and the message below 360; at 800 they
        // are 50 and about 26.7.
        var titleSize = MathF.Max(18f, width / 16f);
        var messageSize = MathF.Max(12f, width / 30f);
        if (width != _wrappedWidth)
        {
            _wrappedWidth = width;
            Wrap(title, titleSize, width - (2f * margin), bold: true, _titleLines);
            Wrap(message, messageSize, width - (2f * margin), bold: false, _messageLines);
        }

        using var space = PixelSpace.Begin(width, height);
        var y = height * 0.15f;
        y = DrawLines(_titleLines, margin, y, titleSize, bold: true, TitleColor);
        y = DrawLines(_messageLines, margin, y + (titleSize * 0.8f), messageSize, bold: false, MessageColor);
        fonts.Draw("Close the window to quit.", new Vec2(margin, y + (messageSize * 1.5f)), messageSize, bold: false, HintColor);
    }

    private float DrawLines(List<string> lines, float x, float y, float size, bool bold, Color color)
    {
        foreach (var line in lines)
        {
            fonts.Draw(line, new Vec2(x, y), size, bold, color);
            y += size * (1f + FontSet.LineGap);
        }

        return y;
    }

    /// <summary>Word by word; a word longer than the line stands on its own.</summary>
    private void Wrap(string text, float size, float maxWidth, bool bold, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r", string.Empty).Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // Testing for an empty line first keeps an overlong word from leaving a blank line
                // above it.
                if (line.Length > 0 && fonts.Measure(candidate, size, bold).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            // This also runs for a paragraph without words, so a blank line in the text keeps its
            // height on screen.
            lines.Add(line);
        }
    }
}
