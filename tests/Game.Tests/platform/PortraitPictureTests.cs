/*
 * Checks how PortraitPicture.Read turns a picked file into a portrait. Read gives either PNG bytes
 * with an empty refusal, or null with a text that names the file and the reason. Each case writes
 * its own file into a temporary folder, calls Read once and compares both results.
 */
using System.Diagnostics;
using DogsGame.Data;
using DogsGame.Platform;
using SkiaSharp;

namespace DogsGame.Game.Tests.platform;

public sealed class PortraitPictureTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each row, so every case starts with an empty folder and
    /// Dispose removes whatever it made, a directory or pipe included.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("dogsgame-portrait-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Picture(int w, int h, SKEncodedImageFormat format) => TestSupport.TestPhotos.HalfRedHalfBlue(w, h, format);

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum Made { Missing, Folder, Empty, Pipe, TooLarge, TextNamedPng, Gif, TruncatedPng, Webp }

    [Theory]
    [InlineData(Made.Missing, nameof(DogsGameDefines.PortraitFileNotReadable))]
    [InlineData(Made.Folder, nameof(DogsGameDefines.PortraitFileNotReadable))]
    [InlineData(Made.Empty, nameof(DogsGameDefines.PortraitFileNotReadable))]
    [InlineData(Made.Pipe, nameof(DogsGameDefines.PortraitFileNotReadable))]
    [InlineData(Made.TooLarge, nameof(DogsGameDefines.PortraitFileTooLarge))]
    [InlineData(Made.TextNamedPng, nameof(DogsGameDefines.PortraitFileNotPicture))]
    [InlineData(Made.Gif, nameof(DogsGameDefines.PortraitFileNotPicture))]
    [InlineData(Made.TruncatedPng, nameof(DogsGameDefines.PortraitFileNotPicture))]
    [InlineData(Made.Webp, nameof(DogsGameDefines.PortraitFileNotPicture))]
    public void A_path_that_is_not_a_readable_png_or_jpeg_is_refused_with_its_reason(Made made, string reason)
    {
        var path = Path.Combine(folder, "pick.png");
        // Missing has no case, so nothing exists at the path. The name ends in .png for every row,
        // which must not help a file whose contents are something else.
        switch (made)
        {
            case Made.Folder: Directory.CreateDirectory(path); break;
            case Made.Empty: File.WriteAllBytes(path, []); break;
            case Made.Pipe:
                // Opening a pipe would wait for a writer: the reader must refuse it without opening it.
                using (var mk = Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
            case Made.TooLarge:
                // The file begins as a real picture and is stretched to one byte over the limit,
                // so its size is what gets it refused.
                using (var big = File.Create(path))
                {
                    big.Write(Picture(4, 4, SKEncodedImageFormat.Png));
                    big.SetLength(PortraitPicture.MaxFileBytes + 1);
                }
                break;
            case Made.TextNamedPng: File.WriteAllText(path, "a letter, not a picture"); break;
            case Made.Gif: File.WriteAllBytes(path, "GIF89a\x01\0\x01\0\0\0\0;"u8.ToArray()); break;
            // A PNG signature takes 8 bytes and its header chunk 25, so 40 bytes keep a valid
            // start but lose the image data. Looking at the first bytes alone would accept it.
            case Made.TruncatedPng: File.WriteAllBytes(path, Picture(40, 40, SKEncodedImageFormat.Png)[..40]); break;
            case Made.Webp: File.WriteAllBytes(path, Picture(40, 40, SKEncodedImageFormat.Webp)); break;
        }
        // The row carries a field name, and GetValue(null) reads that static field's text. Its
        // "XX" is the place of the file name, shown without the folder.
        var words = (string)typeof(DogsGameDefines).GetField(reason)!.GetValue(null)!;

        Assert.Null(PortraitPicture.Read(path, out var refusal));
        Assert.Equal(words.Replace("XX", "pick.png"), refusal);
    }

    /// <summary>
    /// A wide, a tall and a square photo. From 300 by 200 the columns 50 to 250 remain, which puts
    /// the colour edge at 150 in the middle.
    /// </summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 300, 200)]
    [InlineData(SKEncodedImageFormat.Jpeg, 120, 400)]
    [InlineData(SKEncodedImageFormat.Jpeg, 40, 40)]
    public void A_photo_becomes_its_middle_square_as_a_png_of_the_portrait_size(SKEncodedImageFormat format, int w, int h)
    {
        // The name has no extension, so the format must be found from the contents.
        var path = Path.Combine(folder, "photo");
        File.WriteAllBytes(path, Picture(w, h, format));

        var portrait = PortraitPicture.Read(path, out var refusal);

        Assert.Equal("", refusal);
        // IsPngOrJpeg accepts both formats. The second byte is 'P' in a PNG signature but not in a
        // JPEG, so it proves that JPEG input was re-encoded.
        Assert.True(PortraitPicture.IsPngOrJpeg(portrait) && portrait![1] == (byte)'P');
        using var made = SKBitmap.Decode(portrait);
        Assert.Equal((PortraitPicture.Size, PortraitPicture.Size), (made.Width, made.Height));
        // The middle square of a picture half red, half blue: red on its left edge, blue on its right (a tall one
        // is cut top and bottom and keeps both halves).
        var left = made.GetPixel(2, PortraitPicture.Size / 2);
        var right = made.GetPixel(PortraitPicture.Size - 3, PortraitPicture.Size / 2);
        // The limits leave room for JPEG losses and for blending when the picture is scaled.
        Assert.True(left.Red > 200 && left.Blue < 60, "left " + left);
        Assert.True(right.Blue > 200 && right.Red < 60, "right " + right);
    }
}
