/*
 * On start, copies the preset chosen by FontFlag into the layout fields, then walks char_stream
 * and writes one line per character with its grid position. TirmCh is a separate path that loads
 * the characters from a resource and writes the non-Chinese ones. Both paths replace the same
 * output file, and both log exceptions instead of passing them on.
 */
using System.Text;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>
/// Writes the character lines of a bitmap-font description for a texture laid out as a grid:
/// fixed steps between characters and rows, every character the same size.
/// </summary>
public partial class MyOutputFont : Component
{
    public const string OutputFileName = "fjfhg.txt";
    public const string CharsResource = "FontTexture/always";

    /// <summary>
    /// Static, so all instances share it: a preset or a TirmCh call on one changes what WriteFont
    /// writes on another.
    /// </summary>
    public static string char_stream = DefaultChars;

    public int FontFlag;
    public int X_Advance;
    public int X_Add;
    public int Y_Add;
    public int X_Zero;
    public int Y_Zero;
    public int X_Width;
    public int Y_Heigth;
    public int Line_Char_Count = 1;
    public Dictionary<int, int> charMap = new();

    /// <summary>The folder of the output file.</summary>
    public string Folder = DeveloperFolder.Default;

    public string OutputPath => System.IO.Path.Combine(Folder, OutputFileName);

    protected override void OnStart()
    {
        SetFont();
        WriteFont();
    }

    public void SetFont()
    {
        // Without a preset, the layout fields and char_stream keep their values, so a layout set
        // by hand is what gets written.
        if (Preset(FontFlag) is not { } p)
            return;
        X_Advance = p.X_Advance;
        X_Add = p.X_Add;
        Y_Add = p.Y_Add;
        X_Zero = p.X_Zero;
        Y_Zero = p.Y_Zero;
        X_Width = p.X_Width;
        Y_Heigth = p.Y_Heigth;
        Line_Char_Count = p.Line_Char_Count;
        char_stream = p.Chars;
    }

    public void WriteFont()
    {
        try
        {
            // Checked before the file is opened, so a bad value leaves the earlier output intact
            // and never reaches the remainder below, where zero would throw.
            if (Line_Char_Count < 1)
                throw new InvalidOperationException("Line_Char_Count must be at least 1, not " + Line_Char_Count);
            var chars = char_stream ?? string.Empty;
            var x = X_Zero;
            var y = Y_Zero;
            using var writer = DeveloperFolder.CreateText(OutputPath);
            writer.WriteLine("chars count=" + chars.Length);
            for (var i = 0; i < chars.Length; i++)
            {
                int id = chars[i];
                if (charMap.ContainsKey(id))
                {
                    Debuger.Log(i + " Repeating char " + chars[i]);
                    // A repeated character still gets a line and a grid cell, with its position in
                    // the list as id.
                    id = i;
                }
                else
                {
                    charMap[id] = -1;
                }
                writer.WriteLine(CharLine(id, x, y));
                x += X_Add;
                // Preset -3 has 10 per row and steps of 25 and 30: after i = 9 the pen returns to
                // x 0, y 30, where the eleventh character goes.
                if ((i + 1) % Line_Char_Count == 0)
                {
                    x = X_Zero;
                    y += Y_Add;
                }
            }
        }
        catch (Exception e)
        {
            DeveloperFolder.LogFailure(e);
        }
    }

    private string CharLine(int id, int x, int y) =>
        "char id=" + id + "  x=" + x + "  y=" + y + "  width=" + X_Width + "  height=" + Y_Heigth
        + "  xoffset=0  yoffset=0  xadvance=" + X_Advance + "  page=0  chnl=0";

    /// <summary>Takes the characters of the font texture's list and writes those that are not Chinese.</summary>
    public void TirmCh()
    {
        try
        {
            // The loaded list stays in char_stream unfiltered; only the file leaves out the
            // Chinese characters.
            char_stream = Runtime.Resources.LoadText(CharsResource) ?? string.Empty;
            var others = new StringBuilder();
            foreach (var c in char_stream)
            {
                if (!DataAnalysis.CheckIsChinese(c))
                    others.Append(c);
            }
            using var writer = DeveloperFolder.CreateText(OutputPath);
            writer.WriteLine(others.ToString());
        }
        catch (Exception e)
        {
            DeveloperFolder.LogFailure(e);
        }
    }
}
