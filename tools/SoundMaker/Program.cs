using DogsGame.SoundMaker;

// Writes every sound of the table into the assets folder given (default: ./assets) as 16-bit mono WAV files.
var assets = Path.GetFullPath(args.Length > 0 ? args[0] : "assets");
if (!Directory.Exists(Path.Combine(assets, "01_Sound")))
{
    Console.Error.WriteLine("No 01_Sound folder under " + assets + "; give the assets folder as the first argument.");
    return 1;
}
foreach (var (file, make) in Sounds.All())
{
    var path = Path.Combine(assets, file);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    var bytes = Wav.Encode(make(), Synth.Rate);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine(file + " " + bytes.Length + " bytes");
}
return 0;
