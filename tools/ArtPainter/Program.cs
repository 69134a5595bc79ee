using DogsGame.ArtPainter;
using SkiaSharp;

// Draws every picture of the table into the assets folder given (default: ./assets); with "--sheet FILE" also
// lays them all side by side on one PNG, at the size the game shows them and at full size, to look at together;
// with "--only PREFIX" draws only the files whose path starts so (e.g. "--only UI/Furniture/").
string? Option(ref string[] args, string name)
{
    var at = Array.IndexOf(args, name);
    if (at < 0 || at + 1 >= args.Length)
    {
        return null;
    }
    var value = args[at + 1];
    args = [.. args[..at], .. args[(at + 2)..]];
    return value;
}
var sheet = Option(ref args, "--sheet");
var only = Option(ref args, "--only");
var assets = Path.GetFullPath(args.Length > 0 ? args[0] : "assets");
var font = Path.Combine(assets, "fonts", "wqy-microhei.ttf");
if (!File.Exists(font))
{
    Console.Error.WriteLine("No font at " + font + "; give the assets folder as the first argument.");
    return 1;
}
using var typeface = SKTypeface.FromFile(font);
var pictures = new Pictures(typeface);
var drawn = new List<SKImage>();
// The item pictures, then the textures of the room and its pieces, each at its own size.
var everything = pictures.All().Select(p => (p.File, Width: Pictures.Size, Height: Pictures.Size, p.Draw)).Concat(Pictures.Textures())
    .Concat(Pictures.StreetTextures())
    .Concat(Pictures.ParkScenery())
    .Concat(pictures.RoomScenery());
foreach (var (file, width, height, draw) in everything.Where(p => only == null || p.File.StartsWith(only, StringComparison.Ordinal)))
{
    var path = Path.Combine(assets, file);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    surface.Canvas.Clear(SKColors.Transparent);
    draw(surface.Canvas);
    var image = surface.Snapshot();
    drawn.Add(image);
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(path, data.ToArray());
    Console.WriteLine(file + " " + data.Size + " bytes");
}
if (sheet != null)
{
    const int Cell = Pictures.Size + 8, Row = Cell + Cell / 2, Columns = 7;
    using var surface = SKSurface.Create(new SKImageInfo(Cell * Columns, Row * ((drawn.Count + Columns - 1) / Columns)));
    surface.Canvas.Clear(new SKColor(0xF3, 0xE6, 0xC8));
    var sampling = new SKSamplingOptions(SKFilterMode.Linear);
    for (var i = 0; i < drawn.Count; i++)
    {
        float x = i % Columns * Cell + 4, y = i / Columns * Row + 4;
        surface.Canvas.DrawImage(drawn[i], SKRect.Create(x, y, Pictures.Size, Pictures.Size), sampling);
        surface.Canvas.DrawImage(drawn[i], SKRect.Create(x, y + Cell, Pictures.Size / 2, Pictures.Size / 2), sampling);
    }
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(sheet, data.ToArray());
}
foreach (var image in drawn)
{
    image.Dispose();
}
return 0;
